/*
 * Covers how changes travel from a context through a collector into a reactive system. A collector
 * gathers entities as events occur, the filter looks at them when the system executes, and the
 * hook gets those that pass. Three small systems stand for the cases: one with a ready collector,
 * one that changes its own trigger component, and one whose filter fails. Retain counts are
 * checked after the runs, because a collected entity is held until a run or a clear lets it go.
 */
namespace Tovrick.Ecs.Tests.Framework;

/// <summary>The collector and reactive-system rules of the framework README, as one table.</summary>
public sealed class ReactiveRulesTests
{
    sealed class TimerSystem(Collector<GameEntity> collector, GroupEvent groupEvent) : ReactiveSystem<GameEntity>(collector)
    {
        public List<GameEntity> Seen { get; } = [];

        public List<bool> SeenEnabled { get; } = [];

        /// <summary>
        /// The collector is passed to the base constructor, so asking for a trigger here would be
        /// an error.
        /// </summary>
        protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => throw new InvalidOperationException();

        protected override bool Filter(GameEntity entity) => groupEvent switch
        {
            GroupEvent.Added => entity.hasTimer,
            GroupEvent.Removed => !entity.hasTimer,
            _ => true,
        };

        protected override void Execute(List<GameEntity> entities)
        {
            Seen.AddRange(entities);
            // The state is copied during the hook, since the entity is released afterwards and
            // IsEnabled could then tell something else.
            SeenEnabled.AddRange(entities.Select(e => e.IsEnabled));
        }
    }

    /// <summary>
    /// Each row gives the starting state, the operations, the event, and then how many entities are
    /// collected and how many reach the hook. For example, "replace" with Removed gives 1 and 0: a
    /// replacement counts as a removal too, so the entity is collected, but it has a Timer at run
    /// time and the filter drops it. "add remove" with AddedOrRemoved gives 1 and 1, as two events
    /// for one entity are gathered once and that filter lets everything through.
    /// </summary>
    [Theory]
    [InlineData(false, "add", GroupEvent.Added, 1, 1)]
    [InlineData(false, "add replace replace", GroupEvent.Added, 1, 1)]
    [InlineData(true, "replace", GroupEvent.Added, 1, 1)]
    [InlineData(true, "replace", GroupEvent.Removed, 1, 0)]
    [InlineData(false, "add", GroupEvent.Removed, 0, 0)]
    [InlineData(true, "remove", GroupEvent.Removed, 1, 1)]
    [InlineData(true, "remove", GroupEvent.Added, 0, 0)]
    [InlineData(true, "destroy", GroupEvent.Removed, 1, 1)]
    [InlineData(true, "destroy", GroupEvent.Added, 0, 0)]
    [InlineData(false, "add remove", GroupEvent.Added, 1, 0)]
    [InlineData(true, "remove add", GroupEvent.Removed, 1, 0)]
    [InlineData(true, "remove add", GroupEvent.Added, 1, 1)]
    [InlineData(false, "add remove", GroupEvent.AddedOrRemoved, 1, 1)]
    [InlineData(false, "other", GroupEvent.AddedOrRemoved, 0, 0)]
    [InlineData(true, "flag", GroupEvent.Added, 0, 0)]
    public void Collector_gathers_each_entity_once_and_the_filter_decides_at_run_time(
        bool startsWithTimer, string operations, GroupEvent groupEvent, int collected, int executed)
    {
        var context = new GameContext();
        var entity = context.CreateEntity();
        if (startsWithTimer)
        {
            entity.AddTimer(1f);
        }

        // Made after the starting Timer was added, so that first add is not collected.
        var collector = context.CreateCollector(GameMatcher.Timer, groupEvent);
        var system = new TimerSystem(collector, groupEvent);
        foreach (var operation in operations.Split(' '))
        {
            switch (operation)
            {
                case "add": entity.AddTimer(2f); break;
                case "replace": entity.ReplaceTimer(3f); break;
                case "remove": entity.RemoveTimer(); break;
                case "destroy": entity.Destroy(); break;
                case "other": entity.AddLevelCount(1); break;
                case "flag": entity.isShowHint = true; break;
            }
        }

        Assert.Equal(collected, collector.Count);
        system.Execute();
        Assert.Equal(executed, system.Seen.Count);
        Assert.All(system.Seen, e => Assert.Same(entity, e));
        // A destroyed entity still reaches the hook, but disabled, so hooks for Removed must be
        // ready for that.
        Assert.All(system.SeenEnabled, enabled => Assert.Equal(operations != "destroy", enabled));

        // The second run finds nothing: the first one emptied the collector, including the
        // entities its filter dropped.
        system.Execute();
        Assert.Equal(executed, system.Seen.Count);
        Assert.Equal(operations == "destroy" ? 0 : 1, context.Count);
        Assert.Equal(0, context.RetainedEntitiesCount);
    }

    /// <summary>
    /// Replaces the very component that triggers it, so each run produces work for the next one.
    /// </summary>
    sealed class ReplacingSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
    {
        public int Triggers { get; private set; }

        public int Runs { get; private set; }

        public bool Throw { get; set; }

        protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context)
        {
            Triggers++;
            return context.CreateCollector(GameMatcher.Timer.Added());
        }

        protected override bool Filter(GameEntity entity) => entity.hasTimer;

        protected override void Execute(List<GameEntity> entities)
        {
            Runs++;
            foreach (var entity in entities)
            {
                entity.ReplaceTimer(entity.timer.Value - 1);
            }

            // The throw comes after the replacements, so the collector has gathered the entities
            // again by the time the hook fails.
            if (Throw)
            {
                throw new InvalidOperationException("listener failed");
            }
        }
    }

    [Fact]
    public void Changes_made_by_the_execute_hook_are_gathered_for_the_next_run()
    {
        var context = new GameContext();
        var system = new ReplacingSystem(context);
        context.CreateEntity().AddTimer(3);

        system.Execute();
        system.Execute();
        Assert.Equal(2, system.Runs);
        Assert.Equal(1, system.Triggers);
        // The timer went from 3 to 2 to 1, one step per run. Had a run picked up its own changes,
        // it would have gone lower or never ended.
        Assert.Equal(1f, context.GetGroup(GameMatcher.Timer).GetSingleEntity()!.timer.Value);
    }

    [Fact]
    public void Deactivate_lets_go_and_stops_gathering_and_a_failing_hook_still_releases()
    {
        var context = new GameContext();
        var system = new ReplacingSystem(context);
        var entity = context.CreateEntity();
        entity.AddTimer(3);
        system.Deactivate();
        // Before Deactivate the collector held the entity as well; now the context alone does.
        Assert.Equal(1, entity.RetainCount);
        entity.ReplaceTimer(5);
        system.Execute();
        Assert.Equal(0, system.Runs);

        system.Activate();
        entity.ReplaceTimer(6);
        // Drops the replacement gathered after Activate, so the run that follows does not call the
        // hook.
        system.Clear();
        system.Execute();
        Assert.Equal(0, system.Runs);

        entity.ReplaceTimer(7);
        system.Throw = true;
        Assert.Throws<InvalidOperationException>(system.Execute);
        entity.Destroy();
        // The failed hook had replaced the Timer from 7 to 6 first, which put the entity back in
        // the collector. That hold keeps the destroyed entity from being reused.
        Assert.Equal(1, context.RetainedEntitiesCount);
        system.Throw = false;
        // The destroyed entity has no Timer and fails the filter, but the run releases it all the
        // same.
        system.Execute();
        Assert.Equal(0, context.RetainedEntitiesCount);
        Assert.Equal(1, context.ReusableEntitiesCount);
    }

    /// <summary>
    /// Throws for a negative Timer and accepts everything else, a destroyed entity without a Timer
    /// included.
    /// </summary>
    sealed class FailingFilterSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
    {
        public int Runs { get; private set; }

        protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
            context.CreateCollector(GameMatcher.Timer.AddedOrRemoved());

        protected override bool Filter(GameEntity entity) =>
            entity.hasTimer && entity.timer.Value < 0 ? throw new InvalidOperationException("filter failed") : true;

        protected override void Execute(List<GameEntity> entities) => Runs++;
    }

    [Fact]
    public void A_failing_filter_ends_the_run_with_the_collector_empty_and_nothing_held()
    {
        var context = new GameContext();
        var system = new FailingFilterSystem(context);
        var destroyed = context.CreateEntity();
        destroyed.AddTimer(1);
        destroyed.Destroy();
        context.CreateEntity().AddTimer(-1);
        context.CreateEntity().AddTimer(2);

        // Three entities are waiting: a destroyed one, one with -1 and one with 2. The exception
        // must not leave any of them held, whether it was already filtered or still to come.
        Assert.Throws<InvalidOperationException>(system.Execute);
        Assert.Equal(0, system.Runs);
        Assert.Equal(0, context.RetainedEntitiesCount);
        Assert.Same(destroyed, context.CreateEntity());
        // Nothing is tried again: the failed run emptied the collector, so the entity with -1 does
        // not throw a second time.
        system.Execute();
        Assert.Equal(0, system.Runs);
        Assert.All(context.GetEntities(), e => Assert.Equal(1, e.RetainCount));
    }
}
