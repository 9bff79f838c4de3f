/*
 * Exercises the life of a game module from being switched in to being switched out or restarted.
 * Each test starts a FrameHost with test modules, waits for the start to finish, and where it
 * switches, asks GameSwitcherService and runs one frame before looking at the result. The module's
 * reset count and its probe's counters show what happened to the module, while the game tags on
 * entities show what it left in the contexts.
 */
using Tovrick.Ecs;
using Tovrick.Engine.Scene;
using Tovrick.Frame.Foundation.Games;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Ui;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Frame;

/// <summary>
/// GameSwitcherService is reached through a static instance, so these tests rely on the host having
/// started before they call it.
/// </summary>
public sealed class GameSwitchingTests
{
    [Fact]
    public void Switching_a_module_out_leaves_nothing_tagged_and_keeps_the_frame_entities_and_the_mute_setting()
    {
        var module = new TestModule("Probe");
        using var host = new FrameHost(module);
        Contexts contexts = host.Contexts;
        // Created before the module becomes active, so this entity belongs to the frame and has to
        // survive the switch.
        GameEntity frameEntity = contexts.game.CreateEntity();
        var pooledView = new PooledView(new SceneObject(host.Engine, "Pooled View"));
        // The factory hands out the same view that is pushed next, so the pool starts with exactly
        // one view whose fate can be followed.
        var pool = new ObjectPool<IView>(() => pooledView);
        pool.Push(pooledView);
        frameEntity.AddObjectPool("Pooled View", pool);
        host.RunUntilModuleIsActive();
        // Set while the module is active, so the test can tell the player's setting from the
        // module's tagged audio entities, which must go.
        contexts.audio.isMuted = true;
        Assert.Single(contexts.game.GetEntitiesWithGameTag("Probe"));
        Assert.Equal(2, contexts.audio.GetEntitiesWithGameTag("Probe").Count);

        GameSwitcherService.Instance.SwitchGame(string.Empty);
        host.RunFrames();

        Assert.Empty(contexts.game.GetEntitiesWithGameTag("Probe"));
        Assert.Empty(contexts.gameState.GetEntitiesWithGameTag("Probe"));
        Assert.Empty(contexts.config.GetEntitiesWithGameTag("Probe"));
        Assert.Empty(contexts.audio.GetEntitiesWithGameTag("Probe"));
        Assert.True(frameEntity.IsEnabled);
        // The pool is emptied although the entity that owns it lives on.
        Assert.Equal(0, pool.Count);
        // After a single frame the destruction may be requested or already carried out, so either
        // state is accepted.
        Assert.True(pooledView.SceneObject.IsDestroyRequested || pooledView.SceneObject.IsDestroyed);
        Assert.True(contexts.audio.isMuted);
        Assert.False(contexts.app.isActiveGame);
        Assert.Equal(1, module.Resets);
        Assert.Equal(0, contexts.app.appSystemsViewBarrier.Value.ExecuteCount);
        Assert.Equal(1, module.Probe!.TornDown);
    }

    /// <summary>
    /// Keeping the first probe allows the test to tell a real restart, which puts a new probe in
    /// the module, from a switch that is skipped because the name is already active.
    /// </summary>
    [Fact]
    public void Switching_to_the_active_module_restarts_it_with_its_parameters_for_the_switch_only()
    {
        var module = new TestModule("Probe");
        using var host = new FrameHost(module);
        host.RunUntilModuleIsActive();
        ProbeSystem first = module.Probe!;

        GameSwitcherService.Instance.SwitchGame("Probe", new GameSwitcherStartLevelParameter(3));
        host.RunFrames();

        Assert.NotSame(first, module.Probe);
        // One reset for the run that ended, and one initialisation on the new probe.
        Assert.Equal((1, 1), (module.Resets, module.Probe!.Initialized));
        Assert.Single(host.Contexts.game.GetEntitiesWithGameTag("Probe"));
        // The start level was passed for this switch alone, so it must be gone once the switch is
        // done.
        Assert.Null(GameSwitcherService.Instance.GetParameter<GameSwitcherStartLevelParameter>());
    }

    /// <summary>
    /// Covers both sides of the single-module case, in which the module is switched in without
    /// being asked for.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Without_exactly_one_module_the_game_is_ready_at_once_and_nothing_switches(int modules)
    {
        using var host = new FrameHost([.. Enumerable.Range(0, modules).Select(i => new TestModule("M" + i))]);
        host.RunUntil(() => host.Contexts.app.isAppInitialized, "the app initialised");
        // One more frame after initialisation gives a late switch the chance to show itself.
        host.RunFrames();
        Assert.True(host.Contexts.app.isGameReady);
        Assert.False(host.Contexts.app.isActiveGame);
    }

    /// <summary>
    /// A minimal view for the pool test, which needs only its scene object; Link stays empty
    /// because nothing there depends on the link.
    /// </summary>
    private sealed class PooledView(SceneObject sceneObject) : IView
    {
        public string Name { get; set; } = "Pooled View";

        public SceneObject SceneObject { get; } = sceneObject;

        public void Link(Contexts contexts, GameEntity entity)
        {
        }
    }
}
