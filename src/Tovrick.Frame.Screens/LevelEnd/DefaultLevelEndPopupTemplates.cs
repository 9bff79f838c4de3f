/*
 * Registers three level-end popups that share one layout builder and differ in view type, icon,
 * colour and text keys. Each registration hands over a callback that fills the widget fields of
 * the view on the popup's root, which that view's entrance and continue handling then rely on. The
 * all-levels popup runs the shared builder first, then adds the bonus block and moves the continue
 * button.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.UiKit.Icons;
using Tovrick.Frame.UiKit.Templates;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Frame.Screens.LevelEnd;

/// <summary>
/// The frame's default level-end popups "LevelCompletePopup", "LevelFailPopup" and "AllLevelsCompletePopup" for a
/// module without popups of its own: an emoji, a title, a subtitle, (the bonus currency) and continue.
/// </summary>
public static class DefaultLevelEndPopupTemplates
{
    public const string CompletePopup = "LevelCompletePopup";
    public const string FailPopup = "LevelFailPopup";
    public const string AllLevelsCompletePopup = "AllLevelsCompletePopup";

    private static readonly Vector2 PanelSize = new(900f, 1100f);
    private static readonly Vector2 ButtonSize = new(640f, 150f);
    private static readonly Color StarColor = new(1f, 0.78f, 0.2f);
    private static readonly Color FailColor = new(0.45f, 0.5f, 0.6f);

    public static void RegisterMissing(EngineCore engine)
    {
        UiTemplates templates = UiTemplates.For(engine);
        // Each name is checked on its own, so a module that has registered just one of these
        // popups keeps it and still gets the other two.
        if (!templates.Contains(CompletePopup))
        {
            ModalTemplates.RegisterPopup<LevelCompletePopupView>(engine, CompletePopup, PanelSize, parts =>
                Build(parts, MenuIcons.Star(), StarColor, null, Localization.KeyLevelCompleteText, Localization.KeyLevelCompleteContinue), backButton: false);
        }

        if (!templates.Contains(FailPopup))
        {
            ModalTemplates.RegisterPopup<LevelFailPopupView>(engine, FailPopup, PanelSize, parts =>
                Build(parts, MenuIcons.Ball(), FailColor, null, Localization.KeyLevelFailText, Localization.KeyLevelFailContinue), backButton: false);
        }

        if (!templates.Contains(AllLevelsCompletePopup))
        {
            ModalTemplates.RegisterPopup<AllLevelsCompletePopupView>(engine, AllLevelsCompletePopup, PanelSize, parts =>
            {
                Build(parts, MenuIcons.Star(), StarColor, Localization.KeyAllLevelsCompleteTile, Localization.KeyAllLevelsCompleteDescription, Localization.KeyAllLevelsCompleteContinue);
                var view = parts.Root.GetComponent<AllLevelsCompletePopupView>()!;
                // The shared builder has to run first, because the next line moves the button it
                // created. Measured from centres, the 320-high bonus block at -190 reaches down to
                // -350; the 150-high button at -360 would start at -285 and cover part of it,
                // while at -450 it starts at -375.
                view.CurrencyReward = LevelCompleteCurrencyPopupTemplate.BuildBonus(parts.Panel, new Vector2(0f, -190f));
                ((RectTransform)view.ContinueButton.Transform).AnchoredPosition = new Vector2(0f, -450f);
            }, backButton: false);
        }
    }

    private static void Build(PopupParts parts, Sprite emoji, Color emojiColor, string? titleKey, string subtitleKey, string continueKey)
    {
        // Looked up by the shared base type, so one builder serves all three views; RegisterPopup
        // must already have put the view on the root.
        var view = parts.Root.GetComponent<DefaultLevelEndPopupView>()!;
        RectTransform panel = parts.Panel;
        // Offsets are to widget centres: in a panel 1100 high, the title spans 370 to 510, the
        // emoji 120 to 340, the subtitle -50 to 110 and the button -435 to -285. A change to one
        // size or offset needs checking against its neighbours.
        view.Title = Place(UiWidgetFactory.Label(panel, "Title", UiLabelStyle.PopupTitle, new Vector2(820f, 140f), key: titleKey), 440f);
        // Without a key there is nothing to translate, so localization is switched off for the
        // title; the complete and fail popups pass null here.
        view.Title.IsLocalizable = titleKey is not null;
        RectTransform emojiRect = UiWidgetFactory.Rect("Emoji", panel, new Vector2(220f, 220f), new Vector2(0f, 230f));
        view.Emoji = emojiRect.AddComponent(new Image { Sprite = emoji, Color = emojiColor, RaycastTarget = false });
        view.Subtitle = Place(UiWidgetFactory.Label(panel, "Subtitle", UiLabelStyle.PopupCopy, new Vector2(780f, 160f), key: subtitleKey), 30f);
        view.ContinueButton = Place(UiWidgetFactory.Button(panel, "Continue Button", UiButtonStyle.Accent1, ButtonSize, key: continueKey), -360f);
    }

    private static T Place<T>(T widget, float y)
        where T : Engine.Scene.Behaviour
    {
        ((RectTransform)widget.Transform).AnchoredPosition = new Vector2(0f, y);
        return widget;
    }
}
