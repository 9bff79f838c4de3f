using System.Diagnostics;
using Tovrick.Engine.Input;
using Tovrick.Engine.Logging;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Resources;
using Tovrick.Engine.Routines;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Storage;
using Tovrick.Engine.Timing;
using Tovrick.Engine.Tweening;

namespace Tovrick.Engine;

/// <summary>
/// The engine: the scene, the frame loop and the services behaviours use (time, input, tweens, rendering).
/// Everything runs on the thread that runs the frames; <see cref="Current"/> is the engine of the calling thread.
/// See <see cref="IEngineSubsystem"/> for the order of one frame. Code in other Tovrick namespaces sees the
/// namespace Tovrick.Engine first: write Tovrick.Engine.Engine there, or alias it inside the file's namespace.
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic]
    private static Engine? _current;

    private static readonly EngineLogger Log = new("Tovrick.Engine.Engine");

    private readonly EngineSubsystems _subsystems = new();
    private readonly FrameDrawer _drawer;
    private readonly FixedSteps _fixedSteps;
    private readonly Func<bool> _isQuitRequested;
    private volatile bool _quitRequested;
    private RenderPipelineSettings _renderPipeline = RenderPipelineSettings.Default;
    private KeyValueStore? _preferences;
    private bool _lowMemoryRaised;
    private int _targetFrameRate = 60;

    public Engine(IPlatformBackend backend, EngineOptions? options = null, IClock? clock = null)
    {
        Backend = backend;
        Options = options ?? new EngineOptions();
        Time = new EngineTime(clock ?? new SystemClock());
        Random = new Random(Options.RandomSeed);
        Tweens = new TweenManager(this);
        Templates = new TemplateLibrary(this);
        Resources = new ResourceLibrary(Options.AssetsRoot, Templates);
        Scenes = new SceneLoader(this);
        Routines = new RoutineRunner(this);
        _drawer = new FrameDrawer(this, _subsystems);
        _fixedSteps = new FixedSteps(Time, Scheduler, _subsystems, Options.MaxFixedStepsPerFrame);
        _isQuitRequested = () => _quitRequested;
        backend.SetTargetFrameRate(_targetFrameRate);
        backend.DisplayLost += OnDisplayLost;
        _current = this;
    }

    /// <summary>The engine running on this thread (the last one created or run here).</summary>
    public static Engine? Current => _current;

    public EngineOptions Options { get; }

    public IPlatformBackend Backend { get; }

    public EngineTime Time { get; }

    public InputState Input { get; } = new();

    public ScreenInfo Screen { get; } = new();

    public SceneHierarchy Hierarchy { get; } = new();

    public RenderRegistry Rendering { get; } = new();

    /// <summary>The meshes, textures, sounds and fonts made while this engine was current, live and uploaded.</summary>
    public NativeResources NativeResources { get; } = new();

    /// <summary>Primitive meshes shared by every copy of the templates that draw them; released with the engine.</summary>
    public SharedMeshes SharedMeshes { get; } = new();

    public TweenManager Tweens { get; }

    /// <summary>Object templates registered in code by name.</summary>
    public TemplateLibrary Templates { get; }

    /// <summary>Resources by name from the assets folder (and loaders other subsystems register).</summary>
    public ResourceLibrary Resources { get; }

    /// <summary>Routines (step-per-frame waits and flows), run after the behaviours' Update.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>Named scenes and the one loaded.</summary>
    public SceneLoader Scenes { get; }

    /// <summary>
    /// The engine's own random source (shake directions); seeded from <see cref="EngineOptions.RandomSeed"/> until
    /// <see cref="SeedRandom"/> gives it a seed of the app's.
    /// </summary>
    public Random Random { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>True once the quit sequence ran; no frame runs after it.</summary>
    public bool HasQuit { get; private set; }

    public bool IsQuitRequested => _quitRequested;

    /// <summary>
    /// What the process should end with once the loop is over: <see cref="Platform.ExitCodes.Success"/> unless
    /// something that ends the game abnormally (a failed start) says otherwise.
    /// </summary>
    public int ExitCode { get; set; } = Platform.ExitCodes.Success;

    /// <summary>Raised when managed memory passes <see cref="EngineOptions.LowMemoryThresholdBytes"/>, or on <see cref="RaiseLowMemory"/>.</summary>
    public event Action? LowMemory;

    /// <summary>Frames per second the loop paces to; 0 or less runs as fast as possible.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            Backend.SetTargetFrameRate(value);
        }
    }

    /// <summary>The active render pipeline; setting it hands the settings to the backend at once.</summary>
    public RenderPipelineSettings RenderPipeline
    {
        get => _renderPipeline;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _renderPipeline = value;
            Backend.ApplyRenderPipeline(value);
        }
    }

    /// <summary>Draw counts of the current frame and smoothed frame times.</summary>
    public RenderStatistics RenderStatistics => _drawer.Statistics;

    /// <summary>Where the time of the last frame that ran went.</summary>
    public FramePhases LastFramePhases { get; private set; }

    /// <summary>
    /// The key-value store at <see cref="EngineOptions.PreferencesPath"/>, opened on first use; at the end of every
    /// frame that changed it, it is handed to the store's writer thread, and it is written at once on pause and quit.
    /// </summary>
    public KeyValueStore Preferences => _preferences ??= new KeyValueStore(Options.PreferencesPath);

    /// <summary>The platform's identifier source; none until the platform layer sets one, and then every request is refused.</summary>
    public IAdvertisingIdentifierSource? AdvertisingIdentifiers { get; set; }

    internal BehaviourScheduler Scheduler { get; } = new();

    /// <summary>An engine without a window, for tests and tools.</summary>
    public static Engine CreateHeadless(IClock? clock = null, EngineOptions? options = null) =>
        new(new HeadlessBackend(), options, clock);

    /// <summary>
    /// Waits up to <paramref name="bound"/> until the frames' saves are on disk and their failures told, when the store
    /// was opened at all; false when one is still being written.
    /// </summary>
    public bool WaitForPreferenceWrites(TimeSpan bound) => _preferences?.WaitForBackgroundWrites(bound) ?? true;

    /// <summary>Makes this the engine of the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Starts the engine's random source again from <paramref name="seed"/>; tweens made from now on draw from it.</summary>
    public void SeedRandom(int seed) => Random = new Random(seed);

    public void AddSubsystem(IEngineSubsystem subsystem) => _subsystems.Add(subsystem);

    public bool RemoveSubsystem(IEngineSubsystem subsystem) => _subsystems.Remove(subsystem);

    public T? GetSubsystem<T>()
        where T : class, IEngineSubsystem => _subsystems.Get<T>();

    /// <summary>Asks for the advertising identifier; false when the request is refused at once (nothing will answer).</summary>
    public bool RequestAdvertisingIdentifierAsync(AdvertisingIdentifierCallback callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return AdvertisingIdentifiers?.Request(callback) ?? false;
    }

    /// <summary>
    /// Runs one frame; returns false when none ran (in the background, or after quit). A quit request (a signal,
    /// from any thread) cuts the frame short at the next phase or fixed step, so the quit path never waits for the
    /// rest of a long frame (a big level being built and its bricks entering the physics world).
    /// </summary>
    public bool RunFrame()
    {
        if (HasQuit)
        {
            return false;
        }

        MakeCurrent();
        long started = Stopwatch.GetTimestamp();
        PlatformFrame platform = Backend.BeginFrame();
        Screen.Update(platform.ScreenWidth, platform.ScreenHeight);
        if (platform.CloseRequested)
        {
            RequestQuit();
            return false;
        }

        if (platform.InBackground != IsPaused)
        {
            SetPaused(platform.InBackground);
        }

        if (IsPaused)
        {
            Backend.IdleInBackground();
            return false;
        }

        long updateStarted = Stopwatch.GetTimestamp();
        Time.BeginFrame();
        Input.BeginFrame(platform.Input);
        Scheduler.RunStarts();
        Scheduler.RunUpdate();
        if (_quitRequested)
        {
            return true;
        }

        Routines.Update();
        _subsystems.Update();

        if (_quitRequested)
        {
            return true;
        }

        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        long fixedStarted = Stopwatch.GetTimestamp();
        if (_quitRequested || !_fixedSteps.Run(_isQuitRequested))
        {
            return true;
        }

        long lateStarted = Stopwatch.GetTimestamp();
        Scheduler.RunLateUpdate();
        _subsystems.LateUpdate();

        Scheduler.FinishFrame(Hierarchy);
        long drawStarted = Stopwatch.GetTimestamp();
        _drawer.Draw(started);
        long presented = Stopwatch.GetTimestamp();
        _preferences?.SaveInBackgroundIfChanged();
        CheckMemory();
        LastFramePhases = new FramePhases(
            Milliseconds(started, updateStarted),
            Milliseconds(updateStarted, fixedStarted),
            Milliseconds(fixedStarted, lateStarted),
            Milliseconds(lateStarted, drawStarted),
            Milliseconds(drawStarted, _drawer.PresentStarted),
            Milliseconds(_drawer.PresentStarted, presented),
            Milliseconds(presented, Stopwatch.GetTimestamp()));
        return true;
    }

    /// <summary>Runs frames until quit is requested (window closed, SIGTERM, <see cref="RequestQuit"/>), then quits.</summary>
    public void Run()
    {
        while (!_quitRequested && !HasQuit)
        {
            RunFrame();
        }

        Quit();
    }

    /// <summary>Asks the loop to stop after the current frame; safe from any thread (signal handlers).</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>Raises the low-memory callback now.</summary>
    public void RaiseLowMemory()
    {
        Action? handlers = LowMemory;
        if (handlers is null)
        {
            return;
        }

        foreach (Action handler in handlers.GetInvocationList().Cast<Action>())
        {
            BehaviourScheduler.Guard(handler, "A low-memory handler");
        }
    }

    /// <summary>Raised by <see cref="UnloadUnusedAssets"/>: holders of loaded assets drop those nothing uses any more.</summary>
    public event Action? UnloadingUnusedAssets;

    /// <summary>Frees assets nothing uses any more (the usual answer to low memory), then collects garbage.</summary>
    public void UnloadUnusedAssets()
    {
        Action? handlers = UnloadingUnusedAssets;
        if (handlers is not null)
        {
            foreach (Action handler in handlers.GetInvocationList().Cast<Action>())
            {
                BehaviourScheduler.Guard(handler, "An unused-asset handler");
            }
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    /// <summary>Moves the application to the background (true) or back (false), telling behaviours and subsystems.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused || HasQuit)
        {
            return;
        }

        MakeCurrent();
        IsPaused = paused;
        Log.Debug(paused ? "Application paused" : "Application resumed");
        Hierarchy.Visit(o => NotifyPause(o, paused));
        _subsystems.Pause(paused);

        if (paused)
        {
            SavePreferencesNow();
        }
        else
        {
            Time.SkipElapsed();
        }
    }

    /// <summary>The quit sequence, once: behaviours' quit hooks, subsystems' quit hooks, the final save, then every object is destroyed.</summary>
    public void Quit()
    {
        if (HasQuit)
        {
            return;
        }

        MakeCurrent();
        _quitRequested = true;
        Log.Debug("Application quits");
        Hierarchy.Visit(NotifyQuit);
        _subsystems.Quit();

        if (SavePreferencesNow())
        {
            Log.Debug("Preferences saved at quit");
        }

        HasQuit = true;
        while (Hierarchy.RootList.Count > 0)
        {
            Hierarchy.RootList[^1].SceneObject.DestroyImmediate();
        }
    }

    private static double Milliseconds(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    /// <summary>Saves the store if it was opened; true when that save reached the disk.</summary>
    private bool SavePreferencesNow() => _preferences?.Save() ?? false;

    public void Dispose()
    {
        Quit();
        SharedMeshes.Dispose();
        Backend.Dispose();
        if (_current == this)
        {
            _current = null;
        }
    }

    /// <summary>The same quit path as a quit signal, run at once: the window is gone and no further frame can run.</summary>
    private void OnDisplayLost(string reason)
    {
        Log.Error($"The display went away ({reason}); the game saves and quits");
        ExitCode = Platform.ExitCodes.DisplayLost;
        Quit();
    }

    private static void NotifyPause(SceneObject sceneObject, bool paused)
    {
        IReadOnlyList<Behaviour> behaviours = sceneObject.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            Behaviour b = behaviours[i];
            if (b.IsAwake && !b.IsDestroyed)
            {
                BehaviourScheduler.Guard(() => b.OnApplicationPause(paused), b.GetType().FullName + ".OnApplicationPause");
            }
        }
    }

    private static void NotifyQuit(SceneObject sceneObject)
    {
        IReadOnlyList<Behaviour> behaviours = sceneObject.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            Behaviour b = behaviours[i];
            if (b.IsAwake && !b.IsDestroyed)
            {
                BehaviourScheduler.Guard(b.OnApplicationQuit, b.GetType().FullName + ".OnApplicationQuit");
            }
        }
    }

    private void CheckMemory()
    {
        long threshold = Options.LowMemoryThresholdBytes;
        if (threshold <= 0)
        {
            return;
        }

        long used = GC.GetTotalMemory(false);
        if (!_lowMemoryRaised && used > threshold)
        {
            _lowMemoryRaised = true;
            Log.Warn($"Managed memory at {used / (1024 * 1024)} MB passed the low-memory mark of {threshold / (1024 * 1024)} MB");
            RaiseLowMemory();
        }
        else if (_lowMemoryRaised && used < threshold * 0.9)
        {
            _lowMemoryRaised = false;
        }
    }
}
