/*
 * Pins down the order in which the engine calls a behaviour's hooks, from Awake to OnDestroy.
 * Recorder behaviours append "name.Hook" to a shared list, and the tests compare that list
 * exactly, so an extra, missing or swapped call fails them.
 */
using Tovrick.Engine.Scene;
using Tovrick.TestSupport;
using Tovrick.TestSupport.Logging;

namespace Tovrick.Engine.Tests.Scene;

public sealed class LifeCycleTests : HeadlessEngineTest
{
    [Fact]
    public void Hooks_run_in_engine_order_across_a_life()
    {
        var log = new List<string>();
        var obj = new SceneObject("A");
        obj.AddBehaviour(new Recorder("r", log));
        // Awake and OnEnable run inside AddBehaviour; Start waits for the first frame.
        Assert.Equal(["r.Awake", "r.OnEnable"], log);

        Frame();
        Frame();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.Update", "r.LateUpdate"], log);

        log.Clear();
        obj.SetActive(false);
        Frame();
        obj.SetActive(true);
        Engine.SetPaused(true);
        Engine.SetPaused(false);
        // Destroy only marks the object: it still gets Update and LateUpdate in the next frame,
        // and OnDisable and OnDestroy follow them.
        obj.Destroy();
        Assert.False(obj.IsDestroyed);
        Frame();
        Assert.True(obj.IsDestroyed);
        Assert.Equal(
            ["r.OnDisable", "r.OnEnable", "r.Pause(True)", "r.Pause(False)", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy"],
            log);
    }

    [Fact]
    [ExpectsLoggedError("Update on 'C' threw")]
    public void Inactive_parent_delays_awake_and_a_throwing_hook_does_not_stop_the_others()
    {
        var log = new List<string>();
        var parent = new SceneObject("P");
        parent.SetActive(false);
        var child = new SceneObject("C", parent.Transform);
        child.AddBehaviour(new Recorder("thrower", log) { ThrowIn = "Update" });
        child.AddBehaviour(new Recorder("next", log));
        Assert.Empty(log);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        using var errors = new LogCapture();
        Frame();
        // The parent's activation wakes and enables one behaviour after the other, while in the
        // frame a hook runs on both before the next hook begins. The thrower still gets its
        // LateUpdate after the exception.
        Assert.Equal(["thrower.Awake", "thrower.OnEnable", "next.Awake", "next.OnEnable", "thrower.Start", "next.Start", "thrower.Update", "next.Update", "thrower.LateUpdate", "next.LateUpdate"], log);
        Assert.Contains(errors.Errors, e => e.Contains("Update on 'C' threw") && e.Contains("InvalidOperationException") && e.Contains(" at "));
    }

    [Fact]
    public void Behaviour_added_during_update_starts_next_frame()
    {
        var log = new List<string>();
        var obj = new SceneObject("A");
        var spawner = obj.AddBehaviour(new Recorder("s", log));
        Frame();
        log.Clear();
        // Clears itself after one call, or a further behaviour would be added in the second frame.
        // The new one wakes in the middle of s.Update, but has no LateUpdate until it has had its
        // Start.
        spawner.OnUpdate = () => { obj.AddBehaviour(new Recorder("late", log)); spawner.OnUpdate = null; };
        Frame();
        Frame();
        Assert.Equal(["s.Update", "late.Awake", "late.OnEnable", "s.LateUpdate", "late.Start", "s.Update", "late.Update", "s.LateUpdate", "late.LateUpdate"], log);
    }

    [Fact]
    public void Quit_runs_quit_hooks_then_destroys_everything()
    {
        var log = new List<string>();
        new SceneObject("A").AddBehaviour(new Recorder("r", log));
        Frame();
        log.Clear();
        // Quit is requested before Run, so Run shuts down without another Update, as the log
        // shows.
        Engine.RequestQuit();
        Engine.Run();
        Assert.Equal(["r.Quit", "r.OnDisable", "r.OnDestroy"], log);
        Assert.False(Engine.RunFrame());
    }

    private void Frame() => RunFrames(1, 1 / 60.0);
}
