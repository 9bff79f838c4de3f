/*
 * Runs a Frame by hand over one set of contexts and checks in which run a change reaches its
 * listener. The tests put small recorders or relays on entities, make a change in the beforeEvents
 * or afterEvents callback of Frame.Run, and read what the recorders kept. The event features
 * execute between the two callbacks and clean-up comes last, so the callback chosen decides
 * whether a change is told in this run, in the next, or not at all. xUnit builds a new instance of
 * the class per test, so contexts, frame and recorded values start empty.
 */
using System.Numerics;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Gameplay;

namespace Tovrick.Tests.Ecs;

/// <summary>When a change is told: in the frame it was made when its event system runs later, else in the next.</summary>
public class FrameTimingTests
{
    private readonly Contexts _contexts = new();
    private readonly Frame _frame;
    private readonly MoneyRecorder _money = new();

    public FrameTimingTests()
    {
        // The frame has to share the contexts the tests write to; over another set its systems
        // would never see the changes.
        _frame = new Frame(_contexts);
        _contexts.game.CreateEntity().AddAnyMoneyListener(_money);
    }

    [Fact]
    public void A_change_before_the_features_is_told_in_the_same_frame_with_the_value_at_the_run()
    {
        _frame.Run(beforeEvents: () =>
        {
            // Both writes come before the money system runs, so they merge into one call with the
            // value held by then: [2], not [1, 2].
            _contexts.game.ReplaceMoney(1);
            _contexts.game.ReplaceMoney(2);
        });

        Assert.Equal([2.0], _money.Values);
    }

    [Fact]
    public void A_change_after_the_features_is_told_in_the_next_frame()
    {
        // The money system has already had its turn when 5 is written, so the change stays pending
        // until the next run, which makes no change of its own.
        _frame.Run(afterEvents: () => _contexts.game.ReplaceMoney(5));
        Assert.Empty(_money.Values);

        _frame.Run();
        Assert.Equal([5.0], _money.Values);
    }

    [Fact]
    public void A_listener_of_an_earlier_system_is_heard_in_the_same_frame_and_of_a_later_one_in_the_next()
    {
        // The aim-state system runs first in the game feature, the money system 36th and the target system 52nd.
        _contexts.game.CreateEntity().AddAnyAimStateListener(new Relay(() => _contexts.game.ReplaceMoney(10)));
        // This relay fires after the money system has run, so its 20 has to wait, while the
        // aim-state relay writes 10 early enough for the same run.
        _contexts.game.CreateEntity().AddAnyTargetListener(new Relay(() => _contexts.game.ReplaceMoney(20)));

        _frame.Run(beforeEvents: () => _contexts.game.ReplaceAimState(AimState.Force));
        Assert.Equal([10.0], _money.Values);

        _frame.Run(beforeEvents: () => _contexts.game.ReplaceTarget(1f, Vector3.One, HitType.Normal));
        Assert.Equal([10.0], _money.Values);

        _frame.Run();
        Assert.Equal([10.0, 20.0], _money.Values);
    }

    [Fact]
    public void A_change_by_an_app_listener_reaches_a_game_listener_in_the_same_frame()
    {
        // Frame adds the app event feature ahead of the game one, so money written by an app
        // listener is still in time for the money system.
        _contexts.app.CreateEntity().AddAnyAppPausedListener(new Relay(() => _contexts.game.ReplaceMoney(7)));

        _frame.Run(beforeEvents: () => _contexts.app.isAppPaused = true);

        Assert.Equal([7.0], _money.Values);
    }

    [Fact]
    public void Destroyed_before_the_destroyed_system_is_told_once_and_the_entity_is_gone_after_the_frame()
    {
        var view = new DestroyedRecorder();
        var entity = _contexts.game.CreateEntity();
        entity.AddGameDestroyedListener(view);

        _frame.Run(beforeEvents: () => entity.isDestroyed = true);

        Assert.Equal([entity], view.Told);
        Assert.False(entity.IsEnabled);
    }

    [Fact]
    public void Destroyed_after_the_destroyed_system_ran_is_never_told_but_still_destroyed()
    {
        var view = new DestroyedRecorder();
        var late = _contexts.game.CreateEntity();
        late.AddGameDestroyedListener(view);
        var byListener = _contexts.game.CreateEntity();
        byListener.AddGameDestroyedListener(view);
        var trigger = _contexts.game.CreateEntity();
        // This recorder flags byListener from inside the destroyed system's own pass, too late for
        // that pass to tell it. Clean-up then destroys the entity in the same run, so no later run
        // can tell it either.
        trigger.AddGameDestroyedListener(new DestroyedRecorder(() => byListener.isDestroyed = true));

        _frame.Run(beforeEvents: () => trigger.isDestroyed = true, afterEvents: () => late.isDestroyed = true);

        Assert.Empty(view.Told);
        Assert.False(late.IsEnabled);
        Assert.False(byListener.IsEnabled);
    }

    [Fact]
    public void An_entity_destroyed_in_the_cleanup_step_raises_its_any_removed_events_in_the_next_frame()
    {
        var removed = new List<GameEntity>();
        _contexts.game.CreateEntity().AddAnyUnseenThemesRemovedListener(new RemovedRecorder(removed));
        var notice = _contexts.game.CreateEntity();
        notice.AddUnseenThemes("Ball");
        _frame.Run();

        // The flag only marks the entity; clean-up, after the event features, destroys it and so
        // drops its themes. The removal is therefore still untold when this run ends.
        _frame.Run(beforeEvents: () => notice.isDestroyed = true);
        Assert.Empty(removed);

        _frame.Run();
        Assert.Equal([notice], removed);
    }

    private sealed class MoneyRecorder : IAnyMoneyListener
    {
        public List<double> Values { get; } = [];

        public void OnAnyMoney(GameEntity entity, double value) => Values.Add(value);
    }

    /// <summary>
    /// Runs its action synchronously inside the event system that calls it, which lets a test place
    /// a write at that system's position in the frame.
    /// </summary>
    private sealed class Relay(Action action) : IAnyAimStateListener, IAnyTargetListener, IAnyAppPausedListener
    {
        public void OnAnyAimState(GameEntity entity, AimState value) => action();

        public void OnAnyTarget(GameEntity entity, float force, Vector3 impactPosition, HitType hit) => action();

        public void OnAnyAppPaused(AppEntity entity) => action();
    }

    private sealed class DestroyedRecorder(Action? onDestroyed = null) : IGameDestroyedListener
    {
        public List<GameEntity> Told { get; } = [];

        public void OnDestroyed(GameEntity entity)
        {
            Told.Add(entity);
            onDestroyed?.Invoke();
        }
    }

    private sealed class RemovedRecorder(List<GameEntity> removed) : IAnyUnseenThemesRemovedListener
    {
        public void OnAnyUnseenThemesRemoved(GameEntity entity) => removed.Add(entity);
    }
}
