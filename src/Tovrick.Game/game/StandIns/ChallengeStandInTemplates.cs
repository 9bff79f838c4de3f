/*
 * Supplies four challenge screens built in code: two text labels registered through
 * ModuleCanvasViews and two modal popups registered with the engine's UiTemplates. Register hands
 * over the build callbacks. The popup builders fetch the view from the popup's root and fill the
 * widget properties that the view later uses without null checks, so a widget added to a view must
 * also be assigned here.
 */
using System.Numerics;
using Tovrick.Engine.Ui;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick;

/// <summary>Templates of the challenge HUD, moves counter and end popups until the challenge screens arrive.</summary>
public static class ChallengeStandInTemplates
{
    /// <summary>
    /// Built from the suffix that ChallengeMovesStartSystem holds, so a change of that suffix
    /// carries over to this registration.
    /// </summary>
    public const string MovesView = TovrickGame.ModuleName + ChallengeMovesStartSystem.ViewSuffix;
    public const string CompletePopup = "ChallengeCompletePopup";
    public const string FailPopup = "ChallengeFailPopup";

    private static readonly Vector2 PanelSize = new(900f, 900f);
    private static readonly Vector2 ButtonSize = new(640f, 150f);
    private static readonly Engine.Color HudText = new(0.13f, 0.16f, 0.24f);

    public static void Register(EngineCore engine)
    {
        ModuleCanvasViews.Register(InitializeChallengeFeatureSystem.GameUi, root =>
            root.AddComponent(new ChallengeGameUiView { LevelLabel = TopLabel(root, "Challenge Level", -96f, 60f) }));
        ModuleCanvasViews.Register(MovesView, root =>
            root.AddComponent(new ChallengeMovesView { MovesLabel = TopLabel(root, "Moves Left", -380f, 52f) }));
        UiTemplates templates = UiTemplates.For(engine);
        // A popup template already held under this name stays in place, so calling Register again
        // for the same engine does not register the popup twice.
        if (!templates.Contains(CompletePopup))
        {
            ModalTemplates.RegisterPopup<ChallengeCompletePopupView>(engine, CompletePopup, PanelSize, BuildComplete, backButton: false);
        }

        if (!templates.Contains(FailPopup))
        {
            ModalTemplates.RegisterPopup<ChallengeFailPopupView>(engine, FailPopup, PanelSize, BuildFail, backButton: false);
        }
    }

    private static void BuildComplete(PopupParts parts)
    {
        var view = parts.Root.GetComponent<ChallengeCompletePopupView>()!;
        // The rows run down the panel by their y offsets: title 300, subtitle 110, reward -60,
        // button -280. A new row needs room between these.
        Texts(parts.Panel, Localization.KeyChallengeCompletePopupDescription);
        view.TitleLabel = Place(UiWidgetFactory.Label(parts.Panel, "Title", UiLabelStyle.PopupTitle, new Vector2(800f, 130f)), 300f);
        // The view writes the title and the reward itself when it is linked, so both labels are
        // created without a key and taken out of localisation.
        view.TitleLabel.IsLocalizable = false;
        view.RewardLabel = UiWidgetFactory.Label(parts.Panel, "Reward", UiLabelStyle.PopupTitle, new Vector2(600f, 130f));
        view.RewardLabel.IsLocalizable = false;
        Place(view.RewardLabel, -60f);
        view.ContinueButton = Place(UiWidgetFactory.Button(parts.Panel, "Continue Button", UiButtonStyle.Accent1, ButtonSize, key: Localization.KeyLevelCompleteContinue), -280f);
    }

    private static void BuildFail(PopupParts parts)
    {
        var view = parts.Root.GetComponent<ChallengeFailPopupView>()!;
        Texts(parts.Panel, Localization.KeyChallengeFailPopupDescription);
        // This title takes its text from a key, so the view has no label property for it and only
        // the button is assigned.
        Place(UiWidgetFactory.Label(parts.Panel, "Title", UiLabelStyle.PopupTitle, new Vector2(800f, 130f), key: Localization.KeyChallengeFailPopupTitleMoves), 300f);
        view.ContinueButton = Place(UiWidgetFactory.Button(parts.Panel, "Continue Button", UiButtonStyle.Accent1, ButtonSize, key: Localization.KeyChallengeFailPopupContinue), -250f);
    }

    private static void Texts(RectTransform panel, string subtitleKey) =>
        Place(UiWidgetFactory.Label(panel, "Subtitle", UiLabelStyle.PopupCopy, new Vector2(780f, 200f), key: subtitleKey), 110f);

    /// <summary>A dark label at the top centre, set like the HUD's "Level N".</summary>
    private static Label TopLabel(RectTransform root, string name, float y, float size)
    {
        RectTransform rect = RectTransform.Create(name, root);
        // Both anchors sit at the middle of the parent's top edge, so y counts from there and a
        // negative value moves the label down: -96 for the level, -380 for the moves.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(700f, 96f);
        rect.AnchoredPosition = new Vector2(0f, y);
        return rect.AddComponent(new Label { FontSize = size, Color = HudText, Alignment = TextAnchor.MiddleCenter });
    }

    /// <summary>
    /// Centres the widget horizontally at the given y and returns the same instance, so creating,
    /// placing and assigning fit in one expression. The widget must sit on a RectTransform, or the
    /// cast throws.
    /// </summary>
    private static T Place<T>(T widget, float y)
        where T : Engine.Scene.Behaviour
    {
        ((RectTransform)widget.Transform).AnchoredPosition = new Vector2(0f, y);
        return widget;
    }
}
