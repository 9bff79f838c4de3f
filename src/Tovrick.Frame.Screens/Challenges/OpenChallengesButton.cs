/*
 * Shows a notification on a button while the group of ChallengeAffordable entities is not empty,
 * and opens the challenges screen on a click. Awake fetches the group and registers the listener,
 * which has to happen before OnEnable reads the group. Both listener events lead to the same
 * Refresh.
 */
using Tovrick.Ecs;
using Tovrick.Engine.Scene;
using Tovrick.Frame.Foundation.Extensions;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.Challenges;

/// <summary>The button that opens the challenges screen; its badge shows while some challenge is available and affordable.</summary>
public sealed class OpenChallengesButton : Behaviour, IAnyChallengeAffordableListener, IAnyChallengeAffordableRemovedListener
{
    private Contexts _contexts = null!;
    private Group<GameEntity> _affordable = null!;
    private GameEntity? _listener;

    public UiButtonBase Button = null!;
    public UiAnimation Notification = null!;

    public void OnAnyChallengeAffordable(GameEntity entity) => Refresh();

    public void OnAnyChallengeAffordableRemoved(GameEntity entity) => Refresh();

    protected override void Awake()
    {
        _contexts = Contexts.sharedInstance;
        _affordable = _contexts.game.GetGroup(GameMatcher.ChallengeAffordable);
        _listener = _contexts.game.CreateListenerEntity(this);
        _listener.AddAnyChallengeAffordableListener(this);
        _listener.AddAnyChallengeAffordableRemovedListener(this);
    }

    protected override void OnEnable()
    {
        Button.AddClickListener(OnClick);
        Refresh();
    }

    /// <summary>
    /// Undoes the subscription made in OnEnable, so switching the object off and on leaves one
    /// handler on the button.
    /// </summary>
    protected override void OnDisable() => Button.RemoveClickListener(OnClick);

    protected override void OnDestroy()
    {
        if (_listener is { IsEnabled: true })
        {
            _listener.DestroyListenerEntity(this);
        }

        _listener = null;
    }

    /// <summary>
    /// Counts the group afresh: when one of two affordable challenges goes, Count is 1 and the
    /// badge stays.
    /// </summary>
    private void Refresh() => Notification.Toggle(_affordable.Count > 0);

    private void OnClick(UiButtonBase button) => ChallengeScreenView.Open(_contexts);
}
