using Tovrick.Ecs;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Storage;
using Tovrick.Engine.Timing;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.UiKit.Themes;
using Tovrick.TestSupport.Analytics;
using Tovrick.TestSupport.Logging;
using Tovrick.TestSupport.Paths;
using Xunit;
using AppContext = Tovrick.Frame.Model.AppContext;
using EngineOptions = Tovrick.Engine.EngineOptions;
using HeadlessEngine = Tovrick.Engine.Engine;

namespace Tovrick.TestSupport.Hosting;

/// <summary>
/// The set-up every frame test shares, made once from a <see cref="TestHostBuilder"/>: a headless engine over a
/// store file, its clock, the contexts, the log captured, the app's services a test asks for, an active module and
/// a list of systems run in the engine's frame. Everything it installs it takes down again when disposed.
/// </summary>
public sealed class TestHost : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly Contexts? _previousContexts;
    private readonly TrackingService? _previousTracking;
    private readonly bool _restoresTracking;
    private readonly bool _clearsAds;
    private readonly SystemsStep _step;
    private readonly ManualClock? _clock;

    internal TestHost(TestHostBuilder options)
    {
        Contexts = new Contexts();
        if (options.SharedContexts)
        {
            _previousContexts = Contexts.sharedInstance;
            Contexts.sharedInstance = Contexts;
        }

        if (!options.SystemClock)
        {
            _clock = new ManualClock(options.Start);
        }

        Engine = new HeadlessEngine(options.Backend ?? new HeadlessBackend(), new EngineOptions
        {
            PreferencesPath = options.StorePath ?? TestPaths.NewStoreFile(),
            AssetsRoot = options.AssetsRoot,
            LowMemoryThresholdBytes = 0,
        }, _clock);
        Engine.MakeCurrent();
        if (options.LoadsAssets)
        {
            Assets.UseLoader(new EngineResourceLoader(Engine));
        }

        if (options.Theme is { } theme)
        {
            Theme = theme;
            Contexts.config.SetThemeConfig(theme);
        }

        if (options.Time)
        {
            TimeService.Instance = new TimeService(new EngineTimeProvider());
        }

        if (options.RandomSeeds is var (app, view, game))
        {
            RandomService.App = new RandomService(app);
            RandomService.View = view is { } v ? new RandomService(v) : RandomService.View;
            RandomService.Game = game is { } g ? new RandomService(g) : RandomService.Game;
        }

        InstallTracking(options.Tracking, out _previousTracking, out _restoresTracking);
        if (options.ModuleName is { } module)
        {
            StandInGame.Activate(Contexts, module, options.ModuleGame);
        }

        foreach (Action<TestHost, Feature> add in options.Systems)
        {
            add(this, Systems);
        }

        Systems.Initialize();
        _step = options.Step;
        if (options.Systems.Count == 0)
        {
            // Nothing to run: no driver joins the scene.
        }
        else if (_step == SystemsStep.InUpdate)
        {
            new SceneObject(Engine, "Systems").AddBehaviour(new SystemsBehaviour(Systems));
        }
        else if (_step == SystemsStep.AfterUpdate)
        {
            Engine.AddSubsystem(new SystemsSubsystem(Systems));
        }

        if (options.Ads is { } provider)
        {
            Ads = new AdService(Contexts, provider);
            AdService.Instance = Ads;
            _clearsAds = true;
        }
    }

    /// <summary>How long a frame waits for its save to be written: far more than a write takes on a busy machine.</summary>
    private static readonly TimeSpan WriteWait = TimeSpan.FromSeconds(30);

    /// <summary>The moment the hosts' manual clocks start at when a test gives one: a plain noon, far from midnight and month ends.</summary>
    public static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A builder with nothing chosen yet.</summary>
    public static TestHostBuilder Create() => new();

    /// <summary>The engine's clock; a host on the machine's clock has none to move.</summary>
    public ManualClock Clock => _clock ?? throw new InvalidOperationException("The host runs on the machine's clock.");

    public HeadlessEngine Engine { get; }

    public Contexts Contexts { get; }

    public GameContext Game => Contexts.game;

    public AppContext App => Contexts.app;

    /// <summary>The host's systems, in the order they were added.</summary>
    public Feature Systems { get; } = new();

    /// <summary>The theme given to the configuration context, if one was.</summary>
    public MouldThemeConfig? Theme { get; }

    /// <summary>The ad service the host made, if it was given a provider.</summary>
    public AdService? Ads { get; }

    /// <summary>Every report the analytics facade received, when the host records them.</summary>
    public RecordingTracker? Tracker { get; private set; }

    public KeyValueStore Store => Engine.Preferences;

    /// <summary>The store file the host reads and writes.</summary>
    public string StorePath => Engine.Options.PreferencesPath;

    /// <summary>The engine log's lines since the host was made, as the log shows them.</summary>
    public IEnumerable<string> EngineLog => _log.EngineLines;

    /// <summary>Every line of the engine log and the frame's loggers since the host was made, once each.</summary>
    public IEnumerable<string> Log => _log.All;

    /// <summary>Error lines of either log since the host was made.</summary>
    public IEnumerable<string> Errors => _log.Errors;

    public IEnumerable<string> Warnings => _log.Warnings;

    /// <summary>
    /// Runs <paramref name="count"/> engine frames of <paramref name="seconds"/> each; false when any of them did not run
    /// (the engine paused or quitting). Each frame's save is on disk, and its failure told, once its frame returns.
    /// </summary>
    public bool Frame(int count = 1, double seconds = 1.0 / 60.0)
    {
        bool ran = true;
        for (int i = 0; i < count; i++)
        {
            _clock?.Advance(seconds);
            ran &= Engine.RunFrame();
            if (!Engine.WaitForPreferenceWrites(WriteWait))
            {
                Assert.Fail($"The frame's save was not written within {WriteWait.TotalSeconds} s.");
            }
            if (_step == SystemsStep.AfterFrame)
            {
                Systems.Execute();
                Systems.Cleanup();
            }
        }

        return ran;
    }

    /// <summary>Runs frames of 1/60 s covering <paramref name="seconds"/>.</summary>
    public void Run(double seconds) => Frame((int)Math.Ceiling(seconds * 60.0));

    /// <summary>Runs frames until <paramref name="done"/> holds; outside services answer on worker threads, so this waits a little each frame.</summary>
    public void RunUntil(Func<bool> done, string what, int maxFrames, int waitMilliseconds = 2)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            Frame();
            Thread.Sleep(waitMilliseconds);
        }

        Assert.True(done(), what);
    }

    public void Dispose()
    {
        Engine.Dispose();
        _log.Dispose();
        if (_clearsAds)
        {
            AdService.Instance = null!;
        }

        if (_restoresTracking)
        {
            TrackingService.Instance = _previousTracking!;
        }

        if (_previousContexts is not null)
        {
            Contexts.sharedInstance = _previousContexts;
        }
    }

    private void InstallTracking(HostTracking tracking, out TrackingService? previous, out bool restores)
    {
        previous = TrackingService.Instance;
        restores = tracking == HostTracking.Silent;
        if (tracking == HostTracking.Recorded)
        {
            (ITracker tracker, RecordingTracker record) = RecordingTracker.Create();
            Tracker = record;
            TrackingService.Instance = new TrackingService(Contexts, [tracker]);
            TrackingService.Instance.SetGdprConsent(true);
        }
        else if (tracking == HostTracking.Silent)
        {
            TrackingService.Instance = new TrackingService(Contexts, []);
        }
    }
}
