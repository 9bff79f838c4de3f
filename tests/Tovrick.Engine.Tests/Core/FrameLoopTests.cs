/*
 * Drives an Engine on a headless backend with a clock the test advances by hand, so a frame sees
 * exactly the time it was given. Tests watch the loop in two ways: a RecordingSubsystem logs the
 * engine's hooks, and Recorder behaviours log the callbacks of scene objects. xUnit builds a new
 * instance per test, so the clock, backend and engine start fresh each time. A test sets up the
 * scene, advances the clock, runs a frame and compares the log or the times.
 */
using System.Numerics;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Storage;
using Tovrick.Engine.Timing;
using Tovrick.TestSupport;
using Tovrick.TestSupport.Logging;

namespace Tovrick.Engine.Tests.Core;

public sealed class FrameLoopTests : IDisposable
{
    private readonly ManualClock _clock = new();
    private readonly HeadlessBackend _backend = new();
    private readonly Engine _engine;

    public FrameLoopTests() => _engine = new Engine(_backend, TestOptions.Create(), _clock);

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Subsystem_hooks_and_fixed_steps_run_in_frame_order()
    {
        var log = new List<string>();
        var subsystem = new RecordingSubsystem(log);
        _engine.AddSubsystem(subsystem);
        new SceneObject("Camera").AddBehaviour<Camera>();
        _engine.Time.FixedDeltaTime = 0.02f;

        // 0.05 s holds two whole steps of 0.02 s, hence two Fixed entries below; the remaining
        // 0.01 s is too short for a third.
        _clock.Advance(0.05);
        _engine.RunFrame();

        Assert.Equal(["Update", "Fixed", "Fixed", "LateUpdate", "Draw3D", "Overlay"], log);
        Assert.Equal(0.05f, _engine.Time.DeltaTime, 5);
    }

    [Fact]
    public void A_long_frame_runs_at_most_the_configured_fixed_steps_and_time_scale_slows_game_time()
    {
        int steps = 0;
        _engine.AddSubsystem(new RecordingSubsystem([], () => steps++));
        _clock.Advance(0.3);
        _engine.RunFrame();
        Assert.Equal(_engine.Options.MaxFixedStepsPerFrame, steps);

        _engine.Time.TimeScale = 0.5f;
        _clock.Advance(0.1);
        _engine.RunFrame();
        Assert.Equal(0.05f, _engine.Time.DeltaTime, 5);
        Assert.Equal(0.1f, _engine.Time.UnscaledDeltaTime, 5);
        // Real time is the sum of both advances, 0.3 + 0.1, changed neither by the step cap nor by
        // the time scale that halves DeltaTime.
        Assert.Equal(0.4, _engine.Time.RealTimeSinceStartup, 5);
    }

    [Fact]
    public void A_minimised_window_pauses_without_frames_and_a_close_request_quits()
    {
        var log = new List<string>();
        new SceneObject("A").AddBehaviour(new Recorder("r", log));
        _engine.RunFrame();
        log.Clear();

        _backend.InBackground = true;
        // Two background calls are made, yet the log below holds one Pause(True): the pause is
        // told on the change of state, not per call.
        Assert.False(_engine.RunFrame());
        Assert.False(_engine.RunFrame());
        _backend.InBackground = false;
        // These 30 s pass before the first frame back, whose delta must still stay under 0.01 s,
        // so a return from the background brings no huge step.
        _clock.Advance(30);
        Assert.True(_engine.RunFrame());
        Assert.True(_engine.Time.UnscaledDeltaTime < 0.01f);

        _backend.CloseRequested = true;
        // The close request is seen before another frame runs: the log has a single Update, from
        // the frame above, and then the quit callbacks.
        _engine.Run();
        Assert.True(_engine.HasQuit);
        Assert.Equal(["r.Pause(True)", "r.Pause(False)", "r.Update", "r.LateUpdate", "r.Quit", "r.OnDisable", "r.OnDestroy"], log);
    }

    [Theory]
    [InlineData("Update", new[] { "Update" })]
    [InlineData("Fixed", new[] { "Update", "Fixed" })]
    public void A_quit_request_in_the_middle_of_a_frame_cuts_the_frame_short_and_the_quit_path_runs_at_once(string requestIn, string[] frame)
    {
        // A signal arrives from another thread while a long phase runs: the rest of the frame must not run first.
        var log = new List<string>();
        _engine.AddSubsystem(new RecordingSubsystem(log, onHook: hook =>
        {
            if (hook == requestIn)
            {
                _engine.RequestQuit();
            }
        }));
        new SceneObject("Camera").AddBehaviour<Camera>();
        _engine.Time.FixedDeltaTime = 0.02f;
        _engine.Preferences.SetInt("progress", 7);

        // At 0.02 s a step, 0.1 s leaves several fixed steps due, but the Fixed case expects one:
        // a quit cuts in between steps as well as between phases.
        _clock.Advance(0.1);
        _engine.Run();

        Assert.Equal([.. frame, "Quit"], log);
        // A second store opened on the same file shows the value reached the disk; the test saves
        // nothing itself, so the quit path must have.
        Assert.Equal(7, new KeyValueStore(_engine.Preferences.FilePath).GetInt("progress"));
        Assert.Equal(ExitCodes.Success, _engine.ExitCode);
    }

    [Fact]
    [ExpectsLoggedError("The display went away")]
    public void A_lost_display_runs_the_quit_path_at_once_and_marks_the_exit()
    {
        var log = new List<string>();
        new SceneObject("A").AddBehaviour(new Recorder("r", log));
        _engine.RunFrame();
        _engine.Preferences.SetInt("progress", 3);
        log.Clear();
        using var lines = new LogCapture();

        // No frame runs between this line and the checks, so the quit callbacks must come from the
        // loss notice itself.
        _backend.LoseDisplay("the X server stopped");

        Assert.True(_engine.HasQuit);
        Assert.Equal(["r.Quit", "r.OnDisable", "r.OnDestroy"], log);
        Assert.Equal(3, new KeyValueStore(_engine.Preferences.FilePath).GetInt("progress"));
        Assert.Equal(ExitCodes.DisplayLost, _engine.ExitCode);
        Assert.Contains(lines.Errors, l => l.Contains("the X server stopped", StringComparison.Ordinal));
        Assert.False(_engine.RunFrame());
    }

    [Fact]
    [ExpectsLoggedError("A low-memory handler threw")]
    public void Low_memory_handlers_run_when_raised_and_a_throwing_one_does_not_stop_the_next()
    {
        int calls = 0;
        // A plain multicast call would end at this exception, so the count of 1 shows that a
        // handler's error is caught before the next one is invoked.
        _engine.LowMemory += () => throw new InvalidOperationException("boom");
        _engine.LowMemory += () => calls++;
        using var log = new LogCapture();
        _engine.RaiseLowMemory();
        Assert.Equal(1, calls);
        Assert.Contains(log.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void Passing_the_memory_mark_raises_low_memory_once_until_memory_falls_again()
    {
        using Engine engine = Engine.CreateHeadless(new ManualClock(), new EngineOptions
        {
            PreferencesPath = TestOptions.Create().PreferencesPath,
            LowMemoryThresholdBytes = 1,
        });
        // The threshold of 1 byte is exceeded in both frames, so the second one tests that staying
        // above the mark raises nothing more.
        int calls = 0;
        engine.LowMemory += () => calls++;
        engine.RunFrame();
        engine.RunFrame();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Idle_frames_allocate_nothing_after_warm_up()
    {
        new SceneObject("Camera").AddBehaviour<Camera>();
        var mesh = MeshFactory.CreateBox(Vector3.One);
        var material = new Material("m");
        for (int i = 0; i < 2000; i++)
        {
            var obj = new SceneObject("Brick " + i);
            obj.AddBehaviour<IdleBehaviour>();
            if (i % 10 == 0)
            {
                obj.AddBehaviour(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
            }
        }

        for (int i = 0; i < 10; i++)
        {
            _clock.Advance(1 / 60.0);
            _engine.RunFrame();
        }

        // A frame that allocates does so in every run of frames; the runtime's own one-off work on this thread (its
        // tiering or type loading, later on a busy machine) does not repeat, so one clean run of three is the proof.
        var allocated = new List<long>();
        // Stops at the first run that allocated 0 bytes, or after three: 64, 0 ends after two runs
        // and passes; 64, 64, 64 fails.
        for (int run = 0; run < 3 && (allocated.Count == 0 || allocated[^1] != 0); run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
            {
                _clock.Advance(1 / 60.0);
                _engine.RunFrame();
            }

            // The difference is taken before Add runs, and the next run reads its own start value,
            // so growth of this list is not counted.
            allocated.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(allocated[^1] == 0, $"bytes allocated by each run of 100 frames: {string.Join(", ", allocated)}");
    }

    private sealed class IdleBehaviour : Behaviour
    {
        public int Frames { get; private set; }

        protected override void Update() => Frames++;
    }

    private sealed class RecordingSubsystem(List<string> log, Action? onFixed = null, Action<string>? onHook = null) : IEngineSubsystem
    {
        public void Update() => Note("Update");

        public void FixedStep(float fixedDeltaTime)
        {
            Note("Fixed");
            onFixed?.Invoke();
        }

        public void LateUpdate() => Note("LateUpdate");

        public void Draw3D(IRenderDevice device, Camera camera) => Note("Draw3D");

        public void DrawOverlay(IRenderDevice device) => Note("Overlay");

        public void OnQuit() => Note("Quit");

        private void Note(string hook)
        {
            // Logs first and calls back second, so the hook that requests a quit is itself in the
            // log.
            log.Add(hook);
            onHook?.Invoke(hook);
        }
    }
}
