using Tovrick.Ecs;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Timing;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Foundation.Handshake;
using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Foundation.Threading;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.Services.Ads.Mediation;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.UiKit.Themes;
using Tovrick.TestSupport.Analytics;
using Tovrick.TestSupport.Frame;
using Tovrick.TestSupport.Logging;
using Tovrick.TestSupport.Paths;
using AppContext = Tovrick.Frame.Model.AppContext;
using HeadlessEngine = Tovrick.Engine.Engine;

namespace Tovrick.Tests.Ads;

/// <summary>
/// The ad service on a headless engine with a manual clock, over either a provider the test answers by hand or the
/// real provider and ad network: the main-thread queue, the handshake, the banner system, the event features and
/// the clean-up run in the engine's frame, and every analytics report reaches a recording back end.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public const string InterstitialUnit = "interstitial-unit";
    public const string RewardedUnit = "rewarded-unit";
    public const string BannerUnit = "banner-unit";

    public static readonly Tovrick.Engine.Color BannerColor = new(0.1f, 0.2f, 0.3f);

    private readonly LogCapture _log = new();

    private AdsFixture(Func<AdsFixture, IAdProvider> provider, AdsOptions options)
    {
        Contexts = new Contexts();
        Contexts.sharedInstance = Contexts;
        Engine = new HeadlessEngine(new HeadlessBackend(), new Tovrick.Engine.EngineOptions { PreferencesPath = TestPaths.NewStoreFile(), AssetsRoot = TestPaths.NoAssets, LowMemoryThresholdBytes = 0 }, Clock);
        Engine.MakeCurrent();
        Engine.AdvertisingIdentifiers = options.AdvertisingIds;
        TimeService.Instance = new TimeService(new EngineTimeProvider());
        RandomService.App = new RandomService(11);
        Contexts.app.areAllScenesPreloaded = true;
        Contexts.app.isFirstSession = options.FirstSession;
        Contexts.app.isUserAffectedByCcpa = options.Ccpa;
        Contexts.app.areAdsDisabled = options.AdsDisabled;
        Contexts.config.SetAppConfig(DataAssetReader.Read<ScriptableAppConfig>("App Config", options.AppConfig)!);
        Contexts.config.SetServiceConfig(DataAssetReader.Read<ScriptableServiceConfig>("Service Config", options.ServiceConfig)!);
        Theme.AsyncLoadingFadeInDuration = options.FadeInSeconds;
        Theme.BannerBackgroundColor = BannerColor;
        Contexts.config.SetThemeConfig(Theme);
        (ITracker tracker, Tracker) = RecordingTracker.Create();
        TrackingService.Instance = new TrackingService(Contexts, [tracker]);
        TrackingService.Instance.SetGdprConsent(true);

        Systems = new Feature();
        Systems.Add(new QueueOnMainThreadSystem(Contexts, Thread.CurrentThread));
        Systems.Add(new InitService(() =>
        {
            Provider = provider(this);
            Service = new AdService(Contexts, Provider);
            AdService.Instance = Service;
        }));
        Systems.Add(new EnableBannerSystem(Contexts));
        Systems.Add(new AllServicesInitializedSystem(Contexts));
        Systems.Add(new AppInitializedSystem(Contexts));
        Systems.Add(new AppEventSystems(Contexts));
        Systems.Add(new ConfigEventSystems(Contexts));
        Systems.Add(new GameEventSystems(Contexts));
        Systems.Add(new AppCleanupSystems(Contexts));
        Systems.Add(new GameCleanupSystems(Contexts));
        Systems.Initialize();
        new SceneObject(Engine, "Systems").AddBehaviour(new SystemsDriver(Systems));
    }

    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));

    public HeadlessEngine Engine { get; }

    public Contexts Contexts { get; }

    public AppContext App => Contexts.app;

    public MouldThemeConfig Theme { get; } = TestTheme.Create("Ads");

    public Feature Systems { get; }

    public IAdProvider Provider { get; private set; } = null!;

    public AdService Service { get; private set; } = null!;

    public RecordingTracker Tracker { get; private set; } = null!;

    /// <summary>The network under the real provider; null over a scripted provider.</summary>
    public AdNetwork? Network { get; private set; }

    public ScriptedAdProvider Scripted => (ScriptedAdProvider)Provider;

    /// <summary>The frame loggers' lines of the ad classes since the fixture was made, without their level and logger.</summary>
    public IEnumerable<string> AdLines(string logger) =>
        _log.All.Where(l => l.Contains($" Tovrick.Frame.Services.Ads.{logger}: ", StringComparison.Ordinal)).Select(l => l[(l.IndexOf(": ", StringComparison.Ordinal) + 2)..]);

    public IEnumerable<string> Warnings => _log.Warnings;

    /// <summary>The popups opened, by asset name.</summary>
    public List<string> Opened() => [.. Contexts.game.GetEntities().Where(e => e.hasAsset && !e.isDestroyed).Select(e => e.asset.Value)];

    public static AdsFixture WithScriptedProvider(AdsOptions? options = null) => new(_ => new ScriptedAdProvider(), options ?? new AdsOptions());

    /// <summary>The real provider over the network; <paramref name="drawn"/> gives the network its screen (headless: laid out and tapped, not drawn).</summary>
    public static AdsFixture WithNetwork(AdNetworkSettings settings, AdsOptions? options = null, bool drawn = false) => new(fixture =>
    {
        if (drawn)
        {
            UiSystem.Install(fixture.Engine);
        }

        fixture.Network = new AdNetwork(fixture.Engine, settings, drawn ? network => fixture.Screen = AdNetworkScreen.Create(fixture.Engine, network) : null);
        fixture.Sdk = new RecordingSdk(fixture.Network, fixture.Clock);
        return new MaxAdProvider(fixture.Contexts, fixture.Sdk);
    }, options ?? new AdsOptions());

    /// <summary>Settings of a network without waits whose ads close themselves, as it runs without a window.</summary>
    public static AdNetworkSettings Instant(double fillRate = 1d) => new AdNetworkSettings { FillRate = fillRate }.ForHeadless();

    /// <summary>The network's screen when the fixture was made with one.</summary>
    public AdNetworkScreen? Screen { get; private set; }

    /// <summary>The calls the provider made to the network, with their times.</summary>
    public RecordingSdk? Sdk { get; private set; }

    /// <summary>Engine frames of a length: the systems, then the network's clock, then the tweens.</summary>
    public void Frame(int count = 1, float seconds = 1f / 60f)
    {
        for (int i = 0; i < count; i++)
        {
            Clock.Advance(seconds);
            Engine.RunFrame();
        }
    }

    /// <summary>Runs frames of <paramref name="step"/> seconds covering <paramref name="seconds"/>.</summary>
    public void Run(float seconds, float step = 1f / 60f) => Frame((int)MathF.Ceiling(seconds / step), step);

    /// <summary>Consent is settled and the app initialises: the service starts its pacing and the provider preloads.</summary>
    public AdsFixture Start()
    {
        App.isContinueWithGdprConsent = true;
        for (int i = 0; i < 10 && !App.hasLastInterstitial; i++)
        {
            Frame();
        }

        Assert.True(App.isAppInitialized && App.hasLastInterstitial, "the app initialised and the pacing started");
        InitializedAt = Clock.UtcNow;
        return this;
    }

    /// <summary>When the app initialised, so the pacing started.</summary>
    public DateTime InitializedAt { get; private set; }

    /// <summary>Moves the clock (without running a frame) to <paramref name="seconds"/> after the app initialised.</summary>
    public void At(double seconds) => Clock.Advance((InitializedAt.AddSeconds(seconds) - Clock.UtcNow).TotalSeconds);

    /// <summary>The module is switched in: the banner follows.</summary>
    public void ActivateGame()
    {
        AppEntity game = App.CreateEntity();
        game.AddGame("Probe", null!);
        game.isActiveGame = true;
        Frame();
    }

    public void Dispose()
    {
        Engine.Dispose();
        _log.Dispose();
        Contexts.sharedInstance = new Contexts();
        AdService.Instance = null!;
    }

    /// <summary>Makes the service where the app's list does: after the main-thread queue, before the handshake.</summary>
    private sealed class InitService(Action create) : IInitializeSystem
    {
        public void Initialize() => create();
    }

    private sealed class SystemsDriver(Feature systems) : Behaviour
    {
        protected override void Update()
        {
            systems.Execute();
            systems.Cleanup();
        }
    }
}

/// <summary>How an ads fixture starts.</summary>
internal sealed record AdsOptions
{
    public const string DefaultAppConfig = """{ "firstAdFreeSeconds": 0, "adFreeSeconds": 30, "adFreeSkips": 3 }""";

    public string AppConfig { get; init; } = DefaultAppConfig;

    public string ServiceConfig { get; init; } = """
        { "maxSdkKey": "test-key", "bannerPosition": "Bottom", "androidBannerAdUnitId": "banner-unit",
          "androidInterstitialAdUnitId": "interstitial-unit", "androidRewardedAdUnitId": "rewarded-unit" }
        """;

    public float FadeInSeconds { get; init; }

    public bool FirstSession { get; init; }

    public bool Ccpa { get; init; }

    public bool AdsDisabled { get; init; }

    public IAdvertisingIdentifierSource? AdvertisingIds { get; init; }
}
