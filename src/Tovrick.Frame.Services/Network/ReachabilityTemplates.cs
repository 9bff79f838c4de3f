/*
 * Registers the two network popups with the engine under the names their openers use. Both share
 * one layout routine, Build, which puts the widgets on the panel and returns the button. Each
 * registration stores that button in its own view, whose listeners depend on it.
 */
using System.Numerics;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Templates;
using Tovrick.Frame.UiKit.Widgets;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Frame.Services.Network;

/// <summary>The templates of "ReachabilityPopup" and "NoInternetPopup": a title, a line of text and one button; only a probe closes the first, so it has no close corner.</summary>
public static class ReachabilityTemplates
{
    private static readonly Vector2 PanelSize = new(900f, 900f);
    private static readonly Vector2 ButtonSize = new(600f, 140f);

    public static void Register(EngineCore engine)
    {
        // The root must already carry the view, or the assignment throws. The back button is off
        // because Retry closes nothing: the popup goes when TestedOnline flags its entity as
        // destroyed.
        ModalTemplates.RegisterPopup<ReachabilityPopupView>(engine, ReachabilityService.PopupName, PanelSize, parts =>
            parts.Root.GetComponent<ReachabilityPopupView>()!.RetryButton = Build(parts, "Reachability.Title", "Reachability.Copy", "Retry Button", "Reachability.RetryButton"),
            backButton: false);
        // Keeps the default back button setting, since the user may close this popup at will.
        ModalTemplates.RegisterPopup<NoInternetPopupView>(engine, NoInternetPopupView.PopupName, PanelSize, parts =>
            parts.Root.GetComponent<NoInternetPopupView>()!.OkButton = Build(parts, "NoInternet.Title", "NoInternet.Description", "Ok Button", "NoInternet.OkButton"));
    }

    /// <summary>
    /// The title and copy are finished here; only the button is returned, because the views attach
    /// listeners to it alone.
    /// </summary>
    private static UiButton Build(PopupParts parts, string titleKey, string copyKey, string buttonName, string buttonKey)
    {
        var title = UiWidgetFactory.Label(parts.Panel, "Title", UiLabelStyle.PopupTitle, new Vector2(800f, 130f), key: titleKey);
        ((RectTransform)title.Transform).AnchoredPosition = new Vector2(0f, 300f);
        var copy = UiWidgetFactory.Label(parts.Panel, "Copy", UiLabelStyle.PopupCopy, new Vector2(780f, 220f), key: copyKey);
        ((RectTransform)copy.Transform).AnchoredPosition = new Vector2(0f, 100f);
        UiButton button = UiWidgetFactory.Button(parts.Panel, buttonName, UiButtonStyle.Accent1, ButtonSize, key: buttonKey);
        ((RectTransform)button.Transform).AnchoredPosition = new Vector2(0f, -250f);
        return button;
    }
}
