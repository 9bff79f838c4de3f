using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Tweens;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.GameUi;

/// <summary>
/// The bar of hint and skip at the bottom of the level: it fades in when the player starts the same progression
/// level again (or holds a hint for it) and the level is neither won nor lost, from <c>MinLevelForBottomUi</c> on;
/// a challenge played in between ends that run of starts.
/// </summary>
public sealed class BottomUiView : DefaultGameUiView, IAnyCurrentLevelListener, IAnyLevelCompleteListener, IAnyLevelCompleteRemovedListener,
    IAnyLevelFailedListener, IAnyLevelFailedRemovedListener
{
    public const float FadeSeconds = 0.5f;

    private bool _active;
    private int _lastLevel = -1;
    private Tween? _fade;

    public IReadOnlyList<BottomUiButton> BottomUiButtons { get; set; } = [];

    public CanvasGroup CanvasGroup { get; set; } = null!;

    /// <summary>Whether the bar is meant to show for this attempt, before the level's end and the HUD's blockers.</summary>
    public bool Active => _active;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddAnyCurrentLevelListener(this);
        entity.AddAnyLevelCompleteListener(this);
        entity.AddAnyLevelCompleteRemovedListener(this);
        entity.AddAnyLevelFailedListener(this);
        entity.AddAnyLevelFailedRemovedListener(this);
        Transform.SetAsFirstSibling();
        _lastLevel = -1;
        CanvasGroup.Alpha = 0f;
        SetButtonsActive(false);
    }

    public void OnAnyCurrentLevel(GameEntity entity, int value)
    {
        GameContext game = Contexts.game;
        if (game.hasLevelType && game.levelType.Value == LevelService.ChallengeType)
        {
            // A challenge is no retry of the progression level: the next start of that level is a first one again.
            _active = false;
            _lastLevel = -1;
            UpdateVisible();
            return;
        }

        int completed = game.hasCompletedLevels ? game.completedLevels.Value : -1;
        _active = _lastLevel == completed || game.hasLevelHint;
        _lastLevel = completed;
        UpdateVisible();
    }

    public void OnAnyLevelComplete(GameEntity entity) => UpdateVisible();

    public void OnAnyLevelCompleteRemoved(GameEntity entity) => UpdateVisible();

    public void OnAnyLevelFailed(GameEntity entity) => UpdateVisible();

    public void OnAnyLevelFailedRemoved(GameEntity entity) => UpdateVisible();

    public override bool IsVisible()
    {
        GameContext game = Contexts.game;
        return base.IsVisible()
            && _active
            && !game.isLevelComplete
            && !game.isLevelFailed
            && game.hasCompletedLevels
            && game.completedLevels.Value >= Contexts.config.level.MinLevelForBottomUi;
    }

    /// <summary>Fades the bar in or out instead of switching its object; hidden buttons go once the fade is done.</summary>
    public override void UpdateVisible()
    {
        _fade?.Kill();
        if (IsVisible())
        {
            SetButtonsActive(true);
            _fade = CanvasGroup.TweenAlpha(1f, FadeSeconds);
        }
        else
        {
            _fade = CanvasGroup.TweenAlpha(0f, FadeSeconds).OnComplete(() => SetButtonsActive(false));
        }
    }

    public override void OnDestroyed(GameEntity entity)
    {
        _fade?.Kill();
        _fade = null;
        base.OnDestroyed(entity);
    }

    protected override void Awake()
    {
        foreach (BottomUiButton button in BottomUiButtons)
        {
            button.Setup(Contexts.sharedInstance);
        }
    }

    private void SetButtonsActive(bool active)
    {
        foreach (BottomUiButton button in BottomUiButtons)
        {
            button.SceneObject.SetActive(active);
        }
    }
}
