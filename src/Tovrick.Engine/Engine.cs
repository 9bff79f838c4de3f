using Tovrick.Engine.Input;
using Tovrick.Engine.Logging;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Resources;
using Tovrick.Engine.Routines;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Timing;
using Tovrick.Engine.Tweening;

namespace Tovrick.Engine;

/// <summary>
/// The engine: the scene, the frame loop and the services behaviours use (time, input, tweens, rendering).
/// Everything runs on the thread that runs the frames; <see cref="Current"/> is the engine of the calling thread.
/// See <see cref="IEngineSubsystem"/> for the order of one frame. Code in other Tovrick namespaces sees the
/// namespace Tovrick.Engine first: write Tovrick.Engine.Engine there, or alias it inside the file's namespace.
/// </summary>
public sealed partial class Engine : IDisposable
{
    [ThreadStatic]
    private static Engine? _current;

    private static readonly EngineLogger Log = new("Tovrick.Engine.Engine");

    private readonly List<IEngineSubsystem> _subsystems = [];
    private float _fixedAccumulator;
    private volatile bool _quitRequested;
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

    internal BehaviourScheduler Scheduler { get; } = new();

    /// <summary>An engine without a window, for tests and tools.</summary>
    public static Engine CreateHeadless(IClock? clock = null, EngineOptions? options = null) =>
        new(new HeadlessBackend(), options, clock);

    /// <summary>Makes this the engine of the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Starts the engine's random source again from <paramref name="seed"/>; tweens made from now on draw from it.</summary>
    public void SeedRandom(int seed) => Random = new Random(seed);

    public void AddSubsystem(IEngineSubsystem subsystem) => _subsystems.Add(subsystem);

    public bool RemoveSubsystem(IEngineSubsystem subsystem) => _subsystems.Remove(subsystem);

    public T? GetSubsystem<T>()
        where T : class, IEngineSubsystem
    {
        foreach (IEngineSubsystem s in _subsystems)
        {
            if (s is T match)
            {
                return match;
            }
        }

        return null;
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
        for (int i = 0; i < _subsystems.Count; i++)
        {
            IEngineSubsystem s = _subsystems[i];
            BehaviourScheduler.Guard(() => s.OnPause(paused), s.GetType().Name + ".OnPause");
        }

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
        for (int i = 0; i < _subsystems.Count; i++)
        {
            IEngineSubsystem s = _subsystems[i];
            BehaviourScheduler.Guard(s.OnQuit, s.GetType().Name + ".OnQuit");
        }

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
