/*
 * Supplies the builders for the challenge HUD and for its moves and time displays, each registered
 * with ModuleCanvasViews under a name taken from the challenge systems' constants. A builder
 * receives a root, adds its labels and buttons to it, and returns the view with its references
 * already set. The small helpers place and colour the parts; a label leaves theming before it gets
 * its fixed dark colour.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Challenges;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Ui;
using Tovrick.Frame.Screens.Challenges;
using Tovrick.Frame.Screens.GameUi;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.Hud;

namespace Tovrick.Challenges;

/// <summary>
/// The challenge HUD "Tovrick ChallengeGameUi" ("Challenge N" at the top, pause on the left and give up on the
/// right), the moves counter and the timer under the level bar, set dark like the normal HUD's level label.
/// </summary>
public static class ChallengeHudTemplates
{
    public const string MovesView = TovrickGame.ModuleName + ChallengeMovesStartSystem.ViewSuffix;
    public const string TimeView = TovrickGame.ModuleName + ChallengeTimeStartSystem.ViewSuffix;

    private const float ButtonSize = 112f;
    /// <summary>
    /// A button ends 40 + 112 = 152 units from its side edge and the counter's box is 700 wide, so
    /// on a canvas narrower than 1004 the two would overlap.
    /// </summary>
    private const float Margin = 40f;
    private const float ButtonTop = -390f;
    private static readonly Color HudText = new(0.13f, 0.16f, 0.24f);

    public static void Register()
    {
        ModuleCanvasViews.Register(InitializeChallengeFeatureSystem.GameUi, BuildGameUi);
        ModuleCanvasViews.Register(MovesView, root =>
            root.AddComponent(new ChallengeMovesView { RemainingMovesLabel = Hidden(TopLabel(root, "Moves Left", -380f, 52f)) }));
        // The timer takes the same place as the moves counter, but shows at full scale because it
        // does not pass through Hidden.
        ModuleCanvasViews.Register(TimeView, root =>
            root.AddComponent(new ChallengeTimerView { RemainingTimeLabel = TopLabel(root, "Time Left", -380f, 52f) }));
    }

    private static IView BuildGameUi(RectTransform root)
    {
        UiLabel level = TopLabel(root, "Challenge Level", -96f, 60f);
        level.SceneObject.AddBehaviour(new CurrentChallengeView { _levelText = level });
        UiImageButton pause = Corner(root, "Pause Button", 0f);
        Glyph(pause, HudIcons.Pause());
        pause.SceneObject.AddBehaviour(new PauseButton { Button = pause });
        UiImageButton giveUp = Corner(root, "Give Up Button", 1f);
        // The cross is a label, not a sprite; the factory makes labels no raycast target, so taps
        // still reach the button's hit area.
        UiLabel cross = UiWidgetFactory.Label((RectTransform)giveUp.Transform, "Glyph", UiLabelStyle.PopupTitle, new Vector2(ButtonSize), "X");
        cross.SceneObject.GetBehaviour<UiElement>()!.IsThemeable = false;
        cross.Label.Color = HudText;
        giveUp.SceneObject.AddBehaviour(new ChallengeCancelButton { Button = giveUp });
        return root.AddComponent(new ChallengeGameUiView { PauseButton = pause });
    }

    private static UiImageButton Corner(RectTransform root, string name, float side)
    {
        UiImageButton button = UiWidgetFactory.ImageButton(root, name, new Vector2(ButtonSize));
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(side, 1f);
        // Side 0 gives x = 56 + 40 = 96 and side 1 gives -96, so the button lies the margin's
        // width inside either edge.
        rect.AnchoredPosition = new Vector2((side < 0.5f ? 1f : -1f) * ((ButtonSize / 2f) + Margin), ButtonTop);
        return button;
    }

    private static void Glyph(UiImageButton button, Sprite sprite)
    {
        // A plain image without a UiElement, so the theme does not tint it.
        RectTransform glyph = UiWidgetFactory.Rect("Glyph", (RectTransform)button.Transform, new Vector2(ButtonSize * 0.62f));
        glyph.AddComponent(new Image { Sprite = sprite, Color = HudText, RaycastTarget = false });
    }

    /// <summary>A dark label at the top centre, set like the HUD's "Level N".</summary>
    private static UiLabel TopLabel(RectTransform root, string name, float y, float size)
    {
        UiLabel label = UiWidgetFactory.Label(root, name, UiLabelStyle.Title, new Vector2(700f, 96f));
        label.SceneObject.GetBehaviour<UiElement>()!.IsThemeable = false;
        label.Label.Color = HudText;
        // The text is sized between the factory's minimum of 14 and this maximum, so a long one
        // shrinks to fit the 700 by 96 box.
        label.Label.FontSizeMax = size;
        label.Label.FontSize = size;
        var rect = (RectTransform)label.Transform;
        rect.AtTop(y);
        return label;
    }

    /// <summary>The counter grows in once it is set up.</summary>
    private static UiLabel Hidden(UiLabel label)
    {
        label.Transform.LocalScale = Vector3.Zero;
        return label;
    }
}
