/*
 * Tests how a list of systems runs its entries, above all when the list changes or fails in the
 * middle of a run. Step entries write their names to a shared log, and the tests compare the whole
 * log, so a skipped, repeated or misplaced entry shows up. The last test turns to reactive
 * systems, which a feature must reach through nested features.
 */
namespace Tovrick.Ecs.Tests.Framework;

public sealed class SystemsTests
{
    sealed class Step(List<string> log, string name, Action<Step>? onExecute = null)
        : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
    {
        public void Initialize() => log.Add(name + ".init");

        public void Execute()
        {
            // The log entry comes before the callback, so a step that throws or removes itself is
            // still recorded.
            log.Add(name);
            onExecute?.Invoke(this);
        }

        public void Cleanup() => log.Add(name + ".cleanup");

        public void TearDown() => log.Add(name + ".teardown");
    }

    [Fact]
    public void Each_step_runs_in_list_order_and_nested_features_run_in_place()
    {
        var log = new List<string>();
        var inner = new Feature("ignored");
        inner.Add(new Step(log, "b"));
        var root = new Systems();
        root.Add(new Step(log, "a")).Add(inner).Add(new Step(log, "c"));

        root.Initialize();
        root.Execute();
        root.Cleanup();
        root.TearDown();

        Assert.Equal(
            ["a.init", "b.init", "c.init", "a", "b", "c", "a.cleanup", "b.cleanup", "c.cleanup", "a.teardown", "b.teardown", "c.teardown"],
            log);
    }

    [Fact]
    public void Entries_that_change_their_feature_during_execute_skip_nothing_and_run_nothing_twice()
    {
        var log = new List<string>();
        var feature = new Feature();
        Step? third = null;
        feature.Add(new Step(log, "first"));
        feature.Add(new Step(log, "remover", self => feature.Remove(self)));
        feature.Add(third = new Step(log, "third", _ => feature.Add(new Step(log, "added"))));
        feature.Add(new Step(log, "removesEarlier", _ => feature.Remove(third!)));

        feature.Execute();
        // The remover takes itself out while the list is being walked, which moves the later
        // entries up by one, and "third" must not be skipped. When "removesEarlier" takes out
        // "third", the position moves back again, so "added", appended during this run, still gets
        // its single turn.
        Assert.Equal(["first", "remover", "third", "removesEarlier", "added"], log);

        log.Clear();
        feature.Execute();
        Assert.Equal(["first", "removesEarlier", "added"], log);
    }

    [Fact]
    public void A_nested_run_of_the_same_list_keeps_the_outer_run_in_place()
    {
        var log = new List<string>();
        var root = new Systems();
        var reentered = false;
        root.Add(new Step(log, "a"));
        root.Add(new Step(log, "switch", self =>
        {
            if (!reentered)
            {
                reentered = true;
                root.Remove(self);
                root.Execute();
            }
        }));
        root.Add(new Step(log, "c"));

        root.Execute();
        // The outer run logs "a" and "switch". The nested run then goes through the shortened
        // list, giving "a" and "c", and the outer run continues with its own "c".
        Assert.Equal(["a", "switch", "a", "c", "c"], log);
    }

    [Fact]
    public void A_failing_entry_ends_the_step_and_the_next_run_starts_over()
    {
        var log = new List<string>();
        var root = new Systems();
        var fail = true;
        root.Add(new Step(log, "a"));
        root.Add(new Step(log, "b", _ =>
        {
            if (fail)
            {
                throw new InvalidOperationException();
            }
        }));
        root.Add(new Step(log, "c"));

        // "c" is missing from the first pass because the exception leaves the run at "b". The next
        // run begins at "a" again and does not resume where it failed.
        Assert.Throws<InvalidOperationException>(root.Execute);
        fail = false;
        root.Execute();
        Assert.Equal(["a", "b", "a", "b", "c"], log);
    }

    sealed class MoneyListener : IAnyMoneyListener
    {
        public int Calls { get; private set; }

        public void OnAnyMoney(GameEntity entity, double value) => Calls++;
    }

    [Fact]
    public void Reactive_systems_of_nested_features_are_deactivated_and_activated_together()
    {
        var game = new GameContext();
        var listener = new MoneyListener();
        game.CreateEntity().AddAnyMoneyListener(listener);
        var module = new Feature();
        // Two levels deep, so the calls on the module have to pass through the inner feature to
        // reach the system.
        module.Add(new Feature().Add(new AnyMoneyEventSystem(game)));

        module.DeactivateReactiveSystems();
        game.ReplaceMoney(1);
        module.Execute();
        Assert.Equal(0, listener.Calls);

        module.ActivateReactiveSystems();
        game.ReplaceMoney(2);
        module.ClearReactiveSystems();
        module.Execute();
        game.ReplaceMoney(3);
        module.Execute();
        // Just the third change is told: the first came while the system was inactive, and the
        // second was cleared before the run.
        Assert.Equal(1, listener.Calls);
    }
}
