/*
 * Supplies a fallback layout for the no-video popup under its shared screen name. RegisterMissing
 * passes BuildNoAds on as the builder, which fills the panel it receives with two labels and a
 * button. The check sees only what is registered at that moment, so other templates of that name
 * must be registered first.
 */
using System.Numerics;
using Tovrick.Engine.Ui;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Frame.Ui;

/// <summary>The template of the no-video popup, registered only where no other is.</summary>
public static class LeastFormTemplates
{
    private static readonly Vector2 PanelSize = new(900f, 900f);
    private static readonly Vector2 ButtonSize = new(600f, 140f);

    public static void RegisterMissing(EngineCore engine)
    {
        var templates = UiTemplates.For(engine);
        if (!templates.Contains(SharedScreenNames.NoAdsPopup))
        {
            ModalTemplates.RegisterPopup<NoAdsPopupView>(engine, SharedScreenNames.NoAdsPopup, PanelSize, BuildNoAds);
        }
    }

    private static void BuildNoAds(PopupParts parts)
    {
        // The view must already be on the root when this runs; a null here would throw at the
        // button assignment below.
        var view = parts.Root.GetComponent<NoAdsPopupView>()!;
        Texts(parts.Panel, "NoAdsAvailable.Title", "NoAdsAvailable.Subtitle");
        // NoAdsPopupView adds and removes click handlers on this property without a null check, so
        // it must be set before the popup's listeners are attached.
        view.ContinueButton = Button(parts.Panel, "Continue Button", UiButtonStyle.Accent1, "NoAdsAvailable.ContinueButton", -250f);
    }

    private static void Texts(RectTransform panel, string titleKey, string subtitleKey)
    {
        var title = UiWidgetFactory.Label(panel, "Title", UiLabelStyle.PopupTitle, new Vector2(800f, 130f), key: titleKey);
        ((RectTransform)title.Transform).AnchoredPosition = new Vector2(0f, 300f);
        var subtitle = UiWidgetFactory.Label(panel, "Subtitle", UiLabelStyle.PopupCopy, new Vector2(780f, 220f), key: subtitleKey);
        ((RectTransform)subtitle.Transform).AnchoredPosition = new Vector2(0f, 100f);
    }

    /// <summary>
    /// Only y varies: x stays 0, so -250 puts the button at (0, -250).
    /// </summary>
    private static UiButton Button(RectTransform panel, string name, UiButtonStyle style, string key, float y)
    {
        var button = UiWidgetFactory.Button(panel, name, style, ButtonSize, key: key);
        ((RectTransform)button.Transform).AnchoredPosition = new Vector2(0f, y);
        return button;
    }
}
