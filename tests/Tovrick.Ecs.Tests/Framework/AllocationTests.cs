using Tovrick.Ecs.Tests.Fixture;

namespace Tovrick.Ecs.Tests.Framework;

/// <summary>Steady-state frames allocate nothing: counted, not timed.</summary>
public sealed class AllocationTests
{
    sealed class MoneyListener : IAnyMoneyListener
    {
        public double Last { get; private set; }

        public void OnAnyMoney(GameEntity entity, double value) => Last = value;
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
        _ = game.GetGroup(GameMatcher.AllOf(GameComponentsLookup.Timer, GameComponentsLookup.ShowHint));

        void Frame(int i)
        {
            entity.ReplaceTimer(i);
            entity.isShowHint = i % 2 == 0;
            entity.isChallengeUnlock = true;
            game.ReplaceMoney(i);
            events.Execute();
            cleanup.Cleanup();
        }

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
        Assert.Equal(999, listener.Last);
        Assert.False(entity.isChallengeUnlock);
    }
}
