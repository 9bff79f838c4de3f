/*
 * Supplies a layout for the no-ads popup when the engine has none under that name. RegisterMissing
 * looks in the engine's templates and, on a miss, registers Build, which fills the panel and hands
 * the button to the view.
 */
using System.Numerics;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit;
using Tovrick.Frame.UiKit.Templates;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Frame.Services.Ads;

/// <summary>The template of "NoAdsPopup": a title, a line of text and the OK button, registered where no other is.</summary>
public static class NoAdsPopupTemplate
{
    private static readonly Vector2 PanelSize = new(900f, 900f);
    private static readonly Vector2 ButtonSize = new(600f, 140f);

    public static void RegisterMissing(EngineCore engine)
    {
        // A template already registered under this name is kept, so a game's own version must be
        // registered before this call.
        if (!UiTemplates.For(engine).Contains(SharedScreenNames.NoAdsPopup))
        {
            ModalTemplates.RegisterPopup<NoAdsAvailablePopupView>(engine, SharedScreenNames.NoAdsPopup, PanelSize, Build);
        }
    }

    private static void Build(PopupParts parts)
    {
        // Relies on the view type named in RegisterPopup being present on the popup's root.
        var view = parts.Root.GetComponent<NoAdsAvailablePopupView>()!;
        var title = UiWidgetFactory.Label(parts.Panel, "Title", UiLabelStyle.PopupTitle, new Vector2(800f, 130f), key: "NoAdsAvailable.Title");
        ((RectTransform)title.Transform).AnchoredPosition = new Vector2(0f, 300f);
        var subtitle = UiWidgetFactory.Label(parts.Panel, "Subtitle", UiLabelStyle.PopupCopy, new Vector2(780f, 220f), key: "NoAdsAvailable.Subtitle");
        ((RectTransform)subtitle.Transform).AnchoredPosition = new Vector2(0f, 100f);
        // The view's OkButton starts as null and AddListeners uses it unchecked, so it must be
        // assigned here.
        view.OkButton = UiWidgetFactory.Button(parts.Panel, "Ok Button", UiButtonStyle.Accent1, ButtonSize, key: "NoAdsAvailable.ContinueButton");
        ((RectTransform)view.OkButton.Transform).AnchoredPosition = new Vector2(0f, -250f);
    }
}
