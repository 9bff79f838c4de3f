using System.Numerics;
using Tovrick.Engine.Ui;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Frame.Ui;

/// <summary>Templates of the rating popup and the app's main menu, registered only where no other is.</summary>
public static class LeastFormTemplates
{
    private static readonly Vector2 PanelSize = new(900f, 900f);
    private static readonly Vector2 ButtonSize = new(600f, 140f);

    public static void RegisterMissing(EngineCore engine)
    {
        var templates = UiTemplates.For(engine);
        if (!templates.Contains(SharedScreenNames.AppRatingPopup))
        {
            ModalTemplates.RegisterPopup<AppRatingPopupView>(engine, SharedScreenNames.AppRatingPopup, PanelSize, BuildRating, backButton: false);
        }

        if (!templates.Contains(SharedScreenNames.MainMenu))
        {
            ModalTemplates.RegisterScreen<MainMenuScreenView>(engine, SharedScreenNames.MainMenu, _ => { }, backButton: false);
        }
    }

    private static void BuildRating(PopupParts parts)
    {
        var view = parts.Root.GetComponent<AppRatingPopupView>()!;
        Texts(parts.Panel, "AppRating.Title", "AppRating.Subtitle");
        view.RateButton = Button(parts.Panel, "Rate Button", UiButtonStyle.Accent1, "AppRating.RateButton", -140f);
        view.LaterButton = Button(parts.Panel, "Later Button", UiButtonStyle.Button, "AppRating.LaterButton", -310f);
    }

    private static void Texts(RectTransform panel, string titleKey, string subtitleKey)
    {
        var title = UiWidgetFactory.Label(panel, "Title", UiLabelStyle.PopupTitle, new Vector2(800f, 130f), key: titleKey);
        ((RectTransform)title.Transform).AnchoredPosition = new Vector2(0f, 300f);
        var subtitle = UiWidgetFactory.Label(panel, "Subtitle", UiLabelStyle.PopupCopy, new Vector2(780f, 220f), key: subtitleKey);
        ((RectTransform)subtitle.Transform).AnchoredPosition = new Vector2(0f, 100f);
    }

    private static UiButton Button(RectTransform panel, string name, UiButtonStyle style, string key, float y)
    {
        var button = UiWidgetFactory.Button(panel, name, style, ButtonSize, key: key);
        ((RectTransform)button.Transform).AnchoredPosition = new Vector2(0f, y);
        return button;
    }
}
