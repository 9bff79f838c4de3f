/*
 * Checks that repeated frames of entity work allocate no managed memory on the current thread.
 * Each test builds its contexts, runs 100 warm-up frames, then reads the thread's allocation
 * counter before and after 1000 more and expects no difference. The remaining asserts check totals
 * or final values, so a frame that quietly did nothing would fail as well.
 */
namespace Tovrick.Ecs.Tests.Framework;

/// <summary>Steady-state frames allocate nothing: counted, not timed.</summary>
public sealed class AllocationTests
{
    sealed class MoneyListener : IAnyMoneyListener
    {
        public double Last { get; private set; }

        public void OnAnyMoney(GameEntity entity, double value) => Last = value;
    }

    /// <summary>Counts the timers that were added, replaced or taken away since its last run.</summary>
    sealed class TimerChangesSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
    {
        public int Seen { get; private set; }

        /// <summary>
        /// Removal counts too, so an entity that is destroyed before the system runs is still
        /// collected.
        /// </summary>
        protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
            context.CreateCollector(GameMatcher.Timer.AddedOrRemoved());

        /// <summary>
        /// A test for the timer would drop the destroyed spark, which has lost its own by the time
        /// the system runs.
        /// </summary>
        protected override bool Filter(GameEntity entity) => true;

        protected override void Execute(List<GameEntity> entities) => Seen += entities.Count;
    }

    [Fact]
    public void Replacing_values_toggling_flags_and_telling_listeners_do_not_allocate()
    {
        var contexts = new Contexts();
        var game = contexts.game;
        var events = new GameEventSystems(contexts);
        var cleanup = new GameCleanupSystems(contexts);
        var listener = new MoneyListener();
        game.CreateEntity().AddAnyMoneyListener(listener);
        var entity = game.CreateEntity();
        entity.AddTimer(0);
        game.ReplaceMoney(0);
        // The result is unused, but asking for the group makes the context maintain it, so each
        // change of isShowHint moves the entity in or out.
        _ = game.GetGroup(GameMatcher.AllOf(GameComponentsLookup.Timer, GameComponentsLookup.ShowHint));

        void Frame(int i)
        {
            entity.ReplaceTimer(i);
            entity.isShowHint = i % 2 == 0;
            // Clean-up takes the flag off at the end of each frame, so this is a real addition
            // every time.
            entity.isChallengeUnlock = true;
            game.ReplaceMoney(i);
            events.Execute();
            cleanup.Cleanup();
        }

        // Warm-up lets collections and pools grow to their working size before counting starts.
        for (var i = 0; i < 100; i++)
        {
            Frame(i);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            Frame(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last measured frame passes 999, so the listener was told right up to the end.
        Assert.Equal(999, listener.Last);
        Assert.False(entity.isChallengeUnlock);
    }

    [Fact]
    public void Steady_state_reactive_cycles_do_not_allocate()
    {
        var contexts = new Contexts();
        var game = contexts.game;
        var system = new TimerChangesSystem(game);
        var skins = (PrimaryEntityIndex<GameEntity, string>)game.GetEntityIndex(Contexts.SkinId);
        var tags = (EntityIndex<GameEntity, string>)game.GetEntityIndex(Contexts.GameTag);
        var timers = game.GetGroup(GameMatcher.Timer);
        var tagged = game.GetGroup(GameMatcher.AllOf(GameComponentsLookup.Timer, GameComponentsLookup.GameTag));
        var buffer = new List<GameEntity>();
        // The keys are built beforehand because joining strings inside the cycle would itself
        // allocate.
        string[] skinIds = [.. Enumerable.Range(0, 50).Select(i => "skin" + i)];
        for (var i = 0; i < skinIds.Length; i++)
        {
            var entity = game.CreateEntity();
            entity.AddTimer(i);
            entity.AddSkinId(skinIds[i]);
            entity.AddGameTag(i % 2 == 0 ? "even" : "odd");
        }

        var found = 0;
        void Cycle(int frame)
        {
            foreach (var entity in timers)
            {
                // Replacing a timer keeps its entity in the group, so the group can be walked
                // meanwhile. The spark, which does change the membership, is made after the loop.
                entity.ReplaceTimer(entity.timer.Value + 1);
            }

            // A short-lived entity: made, changed and destroyed within the frame, then reused next frame.
            var spark = game.CreateEntity();
            spark.AddTimer(frame);
            spark.AddGameTag("spark");
            spark.Destroy();
            system.Execute();

            // The spark is already gone here, so only the 50 lasting entities are found.
            foreach (var entity in tagged.GetEntities(buffer))
            {
                found += entity.hasSkinId ? 1 : 0;
            }

            found += skins.GetEntity(skinIds[frame % skinIds.Length]) != null ? 1 : 0;
            found += tags.GetEntities("even").Count;
        }

        for (var frame = 0; frame < 100; frame++)
        {
            Cycle(frame);
        }

        var seenBefore = system.Seen;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 1000; frame++)
        {
            Cycle(frame);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each cycle collects the 50 lasting entities and the spark. The spark's timer is both
        // added and removed, yet it counts once, giving 51 and not 52.
        Assert.Equal(1000 * 51, system.Seen - seenBefore);
        // The total includes the warm-up, hence 1100 cycles. Each adds 50 entities with a skin, 1
        // skin lookup and 25 entities tagged "even", which makes 76 per cycle and 83,600 in all.
        Assert.Equal(1100 * (50 + 1 + 25), found);
        // One pooled entity at the end shows that every cycle reused the same spark.
        Assert.Equal(1, game.ReusableEntitiesCount);
    }

    sealed class HintListener : IAnyShowHintListener
    {
        public int Calls { get; private set; }

        public void OnAnyShowHint(GameEntity entity) => Calls++;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Linking_and_unlinking_the_listeners_of_a_reused_entity_does_not_allocate(bool recordsListened)
    {
        var contexts = new Contexts();
        var game = contexts.game;
        var events = new GameEventSystems(contexts);
        if (recordsListened)
        {
            // The empty handler gives the listener group a subscriber, so updates to the listener
            // component are also measured with someone listening.
            game.GetGroup(GameMatcher.AnyMoneyListener).OnEntityUpdated += (_, _, _, _, _) => { };
        }

        var first = new MoneyListener();
        var second = new MoneyListener();
        var hints = new HintListener();
        var hinted = game.CreateEntity();

        // A pooled screen: made, linked, told, then unlinked by removing its listeners or by its destruction.
        void Cycle(int i)
        {
            var screen = game.CreateEntity();
            screen.AddAnyMoneyListener(first);
            screen.AddAnyMoneyListener(second);
            screen.AddAnyShowHintListener(hints);
            game.ReplaceMoney(i);
            hinted.isShowHint = i % 2 == 0;
            // Listeners are told here, so this has to come before the screen is unlinked or
            // destroyed.
            events.Execute();
            // Cycles 0, 3, 6 and so on unlink by hand, with the money listeners in reverse order;
            // the others leave it to Destroy.
            if (i % 3 == 0)
            {
                screen.RemoveAnyMoneyListener(second);
                screen.RemoveAnyMoneyListener(first);
                screen.RemoveAnyShowHintListener(hints);
            }

            screen.Destroy();
        }

        for (var i = 0; i < 100; i++)
        {
            Cycle(i);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            Cycle(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(999, second.Last);
        // The hint is switched on in even cycles only, and switching it off does not call this
        // listener: 50 calls in warm-up plus 500 measured.
        Assert.Equal(550, hints.Calls);
        Assert.Equal(1, game.ReusableEntitiesCount);
    }
}
