using Tovrick.Frame.Foundation.Extensions;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Features.Hints;

/// <summary>
/// A bottom-bar button paid for by a rewarded video: it follows the level's changes through its own listener entity,
/// and a tap asks for its video once, the button off until the ad service answers.
/// </summary>
public abstract class BottomUiVideoButton : BottomUiButton, IAnyCurrentLevelListener, IAnyLevelFailedListener
{
    private GameEntity? _gameListener;

    /// <summary>The rewarded-video placement of the button.</summary>
    protected abstract string Placement { get; }

    public void OnAnyCurrentLevel(GameEntity entity, int value) => Refresh();

    public void OnAnyLevelFailed(GameEntity entity) => Refresh();

    /// <summary>Whether the button takes taps now.</summary>
    public abstract void Refresh();

    public void Click()
    {
        SetEnabled(false);
        AdService.Instance.ShowRewardedVideo(
            Placement,
            rewarded =>
            {
                if (rewarded)
                {
                    Rewarded();
                }
                else
                {
                    Refresh();
                }
            },
            Refresh);
    }

    /// <summary>The video was watched to its reward.</summary>
    protected abstract void Rewarded();

    /// <summary>Registers the button's further listeners on its listener entity.</summary>
    protected virtual void AddListeners(GameEntity listener)
    {
    }

    protected override void Start()
    {
        _gameListener = Contexts.game.CreateListenerEntity(this);
        _gameListener.AddAnyCurrentLevelListener(this);
        _gameListener.AddAnyLevelFailedListener(this);
        AddListeners(_gameListener);
        Refresh();
    }

    protected override void OnEnable() => Button.AddClickListener(OnClick);

    protected override void OnDisable() => Button.RemoveAllClickListeners();

    protected override void OnDestroy()
    {
        _gameListener?.DestroyListenerEntity(this);
        _gameListener = null;
    }

    private void OnClick(UiBottomUiButton button) => Click();
}
