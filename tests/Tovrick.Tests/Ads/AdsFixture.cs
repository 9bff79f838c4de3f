using Tovrick.Ecs;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Timing;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Foundation.Handshake;
using Tovrick.Frame.Foundation.Threading;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.Services.Ads.Mediation;
using Tovrick.Frame.UiKit.Themes;
using Tovrick.TestSupport.Analytics;
using Tovrick.TestSupport.Frame;
using Tovrick.TestSupport.Hosting;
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

    private readonly TestHost _host;

    private AdsFixture(Func<AdsFixture, TestHost, IAdProvider> provider, AdsOptions options)
    {
        Theme.AsyncLoadingFadeInDuration = options.FadeInSeconds;
        Theme.BannerBackgroundColor = BannerColor;
        _host = TestHost.Create()
            .At(TestHost.Noon)
            .WithTheme(Theme)
            .WithTime()
            .WithRandom(11)
            .WithTracking()
            .WithSystems((host, systems) =>
            {
                host.Engine.AdvertisingIdentifiers = options.AdvertisingIds;
                host.App.areAllScenesPreloaded = true;
                host.App.isFirstSession = options.FirstSession;
                host.App.isUserAffectedByCcpa = options.Ccpa;
                host.App.areAdsDisabled = options.AdsDisabled;
                host.Contexts.config.SetAppConfig(DataAssetReader.Read<ScriptableAppConfig>("App Config", options.AppConfig)!);
                host.Contexts.config.SetServiceConfig(DataAssetReader.Read<ScriptableServiceConfig>("Service Config", options.ServiceConfig)!);
                systems.Add(new QueueOnMainThreadSystem(host.Contexts, Thread.CurrentThread));
                systems.Add(new InitService(() =>
                {
                    Provider = provider(this, host);
                    Service = new AdService(host.Contexts, Provider);
                    AdService.Instance = Service;
                }));
                systems.Add(new EnableBannerSystem(host.Contexts));
                systems.Add(new AllServicesInitializedSystem(host.Contexts));
                systems.Add(new AppInitializedSystem(host.Contexts));
                systems.Add(new AppEventSystems(host.Contexts));
                systems.Add(new ConfigEventSystems(host.Contexts));
                systems.Add(new GameEventSystems(host.Contexts));
                systems.Add(new AppCleanupSystems(host.Contexts));
                systems.Add(new GameCleanupSystems(host.Contexts));
            })
            .Build();
    }

    public ManualClock Clock => _host.Clock;

    public HeadlessEngine Engine => _host.Engine;

    public Contexts Contexts => _host.Contexts;

    public AppContext App => Contexts.app;

    public MouldThemeConfig Theme { get; } = TestTheme.Create("Ads");

    public Feature Systems => _host.Systems;

    public IAdProvider Provider { get; private set; } = null!;

    public AdService Service { get; private set; } = null!;

    public RecordingTracker Tracker => _host.Tracker!;

    /// <summary>The network under the real provider; null over a scripted provider.</summary>
    public AdNetwork? Network { get; private set; }

    public ScriptedAdProvider Scripted => (ScriptedAdProvider)Provider;

    /// <summary>The frame loggers' lines of the ad classes since the fixture was made, without their level and logger.</summary>
    public IEnumerable<string> AdLines(string logger) =>
        _host.Log.Where(l => l.Contains($" Tovrick.Frame.Services.Ads.{logger}: ", StringComparison.Ordinal)).Select(l => l[(l.IndexOf(": ", StringComparison.Ordinal) + 2)..]);

    public IEnumerable<string> Warnings => _host.Warnings;

    /// <summary>The popups opened, by asset name.</summary>
    public List<string> Opened() => [.. Contexts.game.GetEntities().Where(e => e.hasAsset && !e.isDestroyed).Select(e => e.asset.Value)];

    public static AdsFixture WithScriptedProvider(AdsOptions? options = null) => new((_, _) => new ScriptedAdProvider(), options ?? new AdsOptions());

    /// <summary>The real provider over the network; <paramref name="drawn"/> gives the network its screen (headless: laid out and tapped, not drawn).</summary>
    public static AdsFixture WithNetwork(AdNetworkSettings settings, AdsOptions? options = null, bool drawn = false) => new((fixture, host) =>
    {
        if (drawn)
        {
            UiSystem.Install(host.Engine);
        }

        fixture.Network = new AdNetwork(host.Engine, settings, drawn ? network => fixture.Screen = AdNetworkScreen.Create(host.Engine, network) : null);
        fixture.Sdk = new RecordingSdk(fixture.Network, host.Clock);
        return new MaxAdProvider(host.Contexts, fixture.Sdk);
    }, options ?? new AdsOptions());

    /// <summary>Settings of a network without waits whose ads close themselves, as it runs without a window.</summary>
    public static AdNetworkSettings Instant(double fillRate = 1d) => new AdNetworkSettings { FillRate = fillRate }.ForHeadless();

    /// <summary>The network's screen when the fixture was made with one.</summary>
    public AdNetworkScreen? Screen { get; private set; }

    /// <summary>The calls the provider made to the network, with their times.</summary>
    public RecordingSdk? Sdk { get; private set; }

    /// <summary>Engine frames of a length: the systems, then the network's clock, then the tweens.</summary>
    public void Frame(int count = 1, float seconds = 1f / 60f) => _host.Frame(count, seconds);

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
        StandInGame.Activate(Contexts, "Probe", null);
        Frame();
    }

    public void Dispose()
    {
        _host.Dispose();
        AdService.Instance = null!;
    }

    /// <summary>Makes the service where the app's list does: after the main-thread queue, before the handshake.</summary>
    private sealed class InitService(Action create) : IInitializeSystem
    {
        public void Initialize() => create();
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
