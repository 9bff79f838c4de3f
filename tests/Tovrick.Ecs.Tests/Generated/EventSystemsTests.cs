/*
 * Checks the generated event and cleanup systems against the fixture contexts. Changes to
 * components are gathered as they happen, and listeners stored on entities are called when the
 * event systems execute. A Recorder implements many listener interfaces and writes each call to
 * one log, whose order and content the tests compare. The event systems are built before the
 * changes they should report, and cleanup runs after them, because it destroys the marked entities
 * and removes flags that listeners may still need.
 */
using System.Numerics;
using Tovrick.Ecs.Tests.Fixture;

namespace Tovrick.Ecs.Tests.Generated;

public sealed class EventSystemsTests
{
    readonly Contexts _contexts = new();
    readonly List<string> _log = [];

    sealed class Recorder(List<string> log, string name) :
        IAnyMoneyListener, IAnyLevelCompleteListener, IAnyLevelCompleteRemovedListener, IAnyTargetListener,
        IChallengeStateListener, IGameDestroyedListener, IAnyShowHintListener, IAnyShowHintRemovedListener, IShowHintListener
    {
        /// <summary>
        /// Lets a test change subscriptions or entities in the middle of a round of calls.
        /// </summary>
        public Action<GameEntity>? OnCall { get; set; }

        public void OnAnyMoney(GameEntity entity, double value) => Log("money " + value, entity);
        public void OnAnyLevelComplete(GameEntity entity) => Log("complete", entity);
        public void OnAnyLevelCompleteRemoved(GameEntity entity) => Log("complete removed", entity);
        public void OnAnyTarget(GameEntity entity, float force, Vector3 impactPosition, HitType hit) => Log($"target {force} {impactPosition.X} {hit}", entity);
        public void OnChallengeState(GameEntity entity, int value) => Log("state " + value, entity);
        /// <summary>
        /// The logged value shows whether the entity still has its components at the moment it
        /// reports destruction.
        /// </summary>
        public void OnDestroyed(GameEntity entity) => Log("destroyed " + entity.hasChallengeState, entity);
        public void OnAnyShowHint(GameEntity entity) => Log("any hint", entity);
        public void OnAnyShowHintRemoved(GameEntity entity) => Log("any hint removed", entity);
        public void OnShowHint(GameEntity entity) => Log("hint", entity);

        void Log(string text, GameEntity entity)
        {
            log.Add(name + ": " + text);
            OnCall?.Invoke(entity);
        }
    }

    /// <summary>
    /// Subscribes the recorder to four events that are raised for a change on any entity. Tests for
    /// the other events add those listeners themselves.
    /// </summary>
    GameEntity Listener(Recorder recorder)
    {
        var entity = _contexts.game.CreateEntity();
        entity.AddAnyMoneyListener(recorder);
        entity.AddAnyLevelCompleteListener(recorder);
        entity.AddAnyLevelCompleteRemovedListener(recorder);
        entity.AddAnyTargetListener(recorder);
        return entity;
    }

    [Fact]
    public void Any_events_tell_the_state_at_the_run_once_per_changed_entity()
    {
        var events = new GameEventSystems(_contexts);
        Listener(new Recorder(_log, "a"));
        _contexts.game.ReplaceMoney(1);
        _contexts.game.ReplaceMoney(2);
        _contexts.game.ReplaceTarget(0.5f, new Vector3(3, 0, 0), HitType.Bullseye);
        _contexts.game.isLevelComplete = true;
        _contexts.game.isLevelComplete = false;
        events.Execute();
        // The two money changes become one call with the value at run time. LevelComplete was set
        // and cleared before the run, so its removal is told but not its addition.
        Assert.Equal(["a: complete removed", "a: money 2", "a: target 0.5 3 Bullseye"], _log);

        _log.Clear();
        // Replacing with an equal value still counts as a change. The second Execute adds nothing,
        // as the first used it up.
        _contexts.game.ReplaceMoney(2);
        events.Execute();
        events.Execute();
        Assert.Equal(["a: money 2"], _log);
    }

    [Fact]
    public void Listeners_are_copied_before_the_calls_and_called_in_subscription_order()
    {
        var events = new GameEventSystems(_contexts);
        var first = new Recorder(_log, "first");
        var second = new Recorder(_log, "second");
        var listenerEntity = Listener(first);
        listenerEntity.AddAnyMoneyListener(second);
        listenerEntity.AddAnyMoneyListener(first);
        // The first call removes the second listener, which is nevertheless called in this round
        // because the list was copied. "first" is subscribed twice, so this runs twice, and the
        // second time there is nothing left to remove, which is allowed while the component
        // exists.
        first.OnCall = _ => listenerEntity.RemoveAnyMoneyListener(second);

        _contexts.game.ReplaceMoney(5);
        events.Execute();
        Assert.Equal(["first: money 5", "second: money 5", "first: money 5"], _log);

        first.OnCall = null;
        _log.Clear();
        listenerEntity.RemoveAnyMoneyListener(first);
        // One removal takes out one subscription, so it needs two calls to empty the list. The
        // argument keeps the component even though its list is now empty.
        listenerEntity.RemoveAnyMoneyListener(first, removeComponentWhenEmpty: false);
        Assert.Empty(listenerEntity.anyMoneyListener.value);
        _contexts.game.ReplaceMoney(6);
        events.Execute();
        // An entity with an empty listener list is passed over without an error.
        Assert.Empty(_log);

        // The listener is no longer in the list, yet with the default argument the empty list now
        // takes its component with it. After that there is no component to remove from, hence the
        // exception below.
        listenerEntity.RemoveAnyMoneyListener(first);
        Assert.False(listenerEntity.hasAnyMoneyListener);
        Assert.Throws<EntityDoesNotHaveComponentException>(() => listenerEntity.RemoveAnyMoneyListener(first));
    }

    /// <summary>
    /// Runs both ways of losing the component, removal and destruction, each with and without a
    /// handler for updates of the listener group.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_listener_list_that_left_its_entity_holds_nothing_and_serves_only_its_next_entity(bool recordsListened, bool destroy)
    {
        var events = new GameEventSystems(_contexts);
        if (recordsListened)
        {
            // Replacements then hand over new records, and the previous ones go to the pool while the list lives on.
            _contexts.game.GetGroup(GameMatcher.AnyMoneyListener).OnEntityUpdated += (_, _, _, _, _) => { };
        }

        var old = new Recorder(_log, "old");
        var screen = _contexts.game.CreateEntity();
        screen.AddAnyMoneyListener(old);
        screen.AddAnyMoneyListener(old);
        // Kept past the removal to see what becomes of the list itself. If it still held the old
        // recorder, the next entity to get this list would call it.
        var held = screen.anyMoneyListener.value;
        if (destroy)
        {
            screen.Destroy();
        }
        else
        {
            screen.RemoveAnyMoneyListener();
        }

        Assert.Empty(held);
        // The adds to a and b are interleaved, so a list shared by the two would give each the
        // names of the other and log too many calls.
        var a = _contexts.game.CreateEntity();
        a.AddAnyMoneyListener(new Recorder(_log, "a"));
        var b = _contexts.game.CreateEntity();
        b.AddAnyMoneyListener(new Recorder(_log, "b"));
        b.AddAnyMoneyListener(new Recorder(_log, "b2"));
        a.AddAnyMoneyListener(new Recorder(_log, "a2"));
        _contexts.game.ReplaceMoney(1);
        events.Execute();
        // Sorted, because the order between different listener entities is not what is tested
        // here. "old" must not appear.
        Assert.Equal(["a: money 1", "a2: money 1", "b: money 1", "b2: money 1"], _log.Order());
        Assert.NotSame(a.anyMoneyListener.value, b.anyMoneyListener.value);
    }

    [Fact]
    public void Self_events_reach_only_the_entity_and_destruction_is_told_last_with_components_intact()
    {
        var events = new GameEventSystems(_contexts);
        var recorder = new Recorder(_log, "view");
        var bound = _contexts.game.CreateEntity();
        bound.AddChallengeStateListener(recorder);
        bound.AddGameDestroyedListener(recorder);
        var other = _contexts.game.CreateEntity();
        // This entity has the same component but no listener, so a missing owner check would show
        // up as "state 9" in the log.
        other.AddChallengeState(9);

        bound.AddChallengeState(1);
        bound.ReplaceChallengeState(2);
        bound.isDestroyed = true;
        events.Execute();
        // State 1 was overwritten before the run and is not told. "True" means that ChallengeState
        // was still there when the destruction was reported.
        Assert.Equal(["view: state 2", "view: destroyed True"], _log);

        // Setting isDestroyed only marks the entity; the cleanup feature is what destroys it, so
        // listeners had their turn first.
        new GameCleanupSystems(_contexts).Cleanup();
        Assert.False(bound.IsEnabled);
    }

    [Fact]
    public void Events_run_by_priority_then_component_name_then_declaration_order()
    {
        var events = new GameEventSystems(_contexts);
        var recorder = new Recorder(_log, "r");
        var entity = Listener(recorder);
        entity.AddShowHintListener(recorder);
        entity.AddAnyShowHintListener(recorder);
        entity.AddAnyShowHintRemovedListener(recorder);
        var hinted = _contexts.game.CreateEntity();
        hinted.isShowHint = true;
        // This entity listens to itself and to any entity, so its flag causes both "hint" and "any
        // hint". The removal comes from the other entity, whose flag is gone again by the time of
        // the run.
        entity.isShowHint = true;
        hinted.isShowHint = false;
        _contexts.game.ReplaceMoney(1);
        events.Execute();

        // The order does not follow subscription: the listener for removed hints was added last,
        // but is called before the one for any hint.
        Assert.Equal(["r: money 1", "r: hint", "r: any hint removed", "r: any hint"], _log);
    }

    [Fact]
    public void Destroying_an_entity_tells_any_removed_listeners_but_not_its_own()
    {
        var events = new GameEventSystems(_contexts);
        Listener(new Recorder(_log, "a"));
        _contexts.game.isLevelComplete = true;
        events.Execute();
        // Drops the "complete" call from the first run, so that the log shows the effect of the
        // destruction alone.
        _log.Clear();

        _contexts.game.levelCompleteEntity!.Destroy();
        events.Execute();
        // The listener lives on an entity of its own and so outlives the destroyed one, which is
        // why it can still be told.
        Assert.Equal(["a: complete removed"], _log);
    }

    [Fact]
    public void Cleanup_features_run_in_their_order_and_destroy_each_entity_once()
    {
        var cleanup = new GameCleanupSystems(_contexts);
        var request = _contexts.game.CreateEntity();
        request.AddStartFlyingParticles(3, Vector2.Zero);
        // A second Destroy on the same entity throws, so a cleanup that destroyed this one twice
        // would fail the test.
        request.isDestroyed = true;
        var challenge = _contexts.game.CreateEntity();
        challenge.isChallengeUnlock = true;
        var removedFirst = false;
        // Notes whether the entity was still enabled when the flag left it. True means the flag
        // was taken off a live entity and not lost through its destruction.
        _contexts.game.GetGroup(GameMatcher.ChallengeUnlock).OnEntityRemoved += (_, e, _, _) => removedFirst = e.IsEnabled;
        challenge.isDestroyed = true;
        var survivor = _contexts.game.CreateEntity();
        survivor.isChallengeUnlock = true;

        cleanup.Cleanup();
        Assert.False(request.IsEnabled);
        Assert.False(challenge.IsEnabled);
        Assert.True(removedFirst);
        Assert.True(survivor.IsEnabled);
        // The survivor is not marked as destroyed, so cleanup takes its flag and leaves the
        // entity, the one that remains in the count.
        Assert.False(survivor.isChallengeUnlock);
        Assert.Equal(1, _contexts.game.Count);

        var app = new AppCleanupSystems(_contexts);
        _contexts.app.CreateEntity().isTapticSelectionFeedback = true;
        _contexts.app.CreateEntity().isDestroyed = true;
        app.Cleanup();
        // Here the entity with the feedback flag goes as a whole, unlike the survivor above, which
        // lost just its flag.
        Assert.Equal(0, _contexts.app.Count);
    }

    [Fact]
    public void Wrapped_values_and_flag_prefixes_reach_listeners()
    {
        var events = new AppEventSystems(_contexts);
        var theme = new Theme("Dark");
        var seen = new List<string>();
        var listener = new ThemeListener(seen);
        _contexts.app.CreateEntity().AddAnyThemeConfigListener(listener);
        _contexts.app.CreateEntity().AddAnyAdsDisabledListener(listener);
        _contexts.app.SetThemeConfig(theme);
        _contexts.app.areAdsDisabled = true;
        events.Execute();
        // The ads flag was set after the theme but is told first, so the order of the calls comes
        // from the event systems and not from the order of the changes.
        Assert.Equal(["ads", "Dark"], seen);
    }

    sealed record Theme(string Id) : IThemeConfig;

    sealed class ThemeListener(List<string> seen) : IAnyThemeConfigListener, IAnyAdsDisabledListener
    {
        /// <summary>
        /// Gets the configuration object itself and not the component around it, so its Id can be
        /// read directly.
        /// </summary>
        public void OnAnyThemeConfig(AppEntity entity, IThemeConfig value) => seen.Add(value.Id);

        public void OnAnyAdsDisabled(AppEntity entity) => seen.Add("ads");
    }
}
