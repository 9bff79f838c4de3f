using System.Reflection;
using Tovrick.Ecs;
using Tovrick.Engine.Timing;
using Tovrick.Frame.Composition;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Foundation.Handshake;
using Tovrick.Frame.Foundation.Threading;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.Services.Ads.Mediation;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.Services.Analytics.Adjust;
using Tovrick.Frame.Services.Analytics.Firebase;
using Tovrick.Frame.Services.Analytics.Sdk;
using Tovrick.Frame.Services.Analytics.Sdk.Adjust;
using Tovrick.Frame.Services.Analytics.Sdk.Firebase;
using Tovrick.Frame.Services.Analytics.Startup;
using Tovrick.Frame.Services.Sessions;
using Tovrick.TestSupport.Analytics;
using Tovrick.TestSupport.Hosting;
using Tovrick.TestSupport.Paths;
using AppContext = Tovrick.Frame.Model.AppContext;
using HeadlessEngine = Tovrick.Engine.Engine;

namespace Tovrick.Tests.Analytics.Startup;

/// <summary>
/// The start-up of the outside SDKs on a headless engine with a manual clock and the shipped assets: the tracking
/// start-up, the four SDK start-ups, the handshake and the systems after it, in the app's order, run in the engine's
/// frame. The SDKs behave as the given settings say; the attribution SDK can be one the test scripts.
/// </summary>
internal sealed class SdkStartupFixture : IDisposable
{
    private readonly TestHost _host;

    public SdkStartupFixture(OutsideSdkSettings settings, string appConfig = "{}", IAdjustSdk? adjust = null)
    {
        Folder = Path.GetDirectoryName(TestPaths.NewStoreFile())!;
        _host = TestHost.Create()
            .At(TestHost.Noon)
            .WithStore(Path.Combine(Folder, "prefs.json"))
            .WithAssets()
            .WithTime()
            .WithSystems((host, systems) =>
            {
                FrameTemplates.Register(host.Engine.Templates);
                host.Contexts.config.SetAppConfig(DataAssetReader.Read<ScriptableAppConfig>("App Config", Merged(appConfig))!);
                host.Contexts.config.SetServiceConfig(Assets.Load<ScriptableServiceConfig>(false, "Service Config")!);
                OutsideSdks.Create = engine =>
                {
                    OutsideSdks real = OutsideSdks.FromSettings(settings, engine);
                    return adjust is null ? real : new OutsideSdks(settings, adjust, real.EngineAnalytics, real.Facebook, real.Firebase);
                };
                Max = MaxUserIds.Create();
                systems.Add(new QueueOnMainThreadSystem(host.Contexts, Thread.CurrentThread));
                systems.Add(new InitTrackingSystem(host.Contexts));
                systems.Add(new InitAdjustSystem(host.Contexts));
                systems.Add(new InitEngineSystem(host.Contexts));
                systems.Add(new InitFacebookSystem(host.Contexts));
                systems.Add(new InitFirebaseSystem(host.Contexts));
                systems.Add(new AllServicesInitializedSystem(host.Contexts));
                systems.Add(new TrackingConsentSystem(host.Contexts));
                systems.Add(new AddAdjustSessionCallbackParameterSystem(host.Contexts));
                systems.Add(new AddAdjustGameSwitchSessionCallbackParameterSystem(host.Contexts));
                systems.Add(new GetAdjustAdIdSystem(host.Contexts));
                systems.Add(new SetFirebaseAdIdSystem(host.Contexts));
                systems.Add(new SetMaxUserIdSystem(host.Contexts, () => Max.Sdk));
                systems.Add(new StartInitialSessionSystem(host.Contexts));
            })
            .Build();
    }

    public ManualClock Clock => _host.Clock;

    public HeadlessEngine Engine => _host.Engine;

    public Contexts Contexts => _host.Contexts;

    public AppContext App => Contexts.app;

    public Feature Systems => _host.Systems;

    /// <summary>The folder of the saved progress; the SDKs record in its "sdk" folder.</summary>
    public string Folder { get; }

    public OutsideSdks Sdks => OutsideSdks.Instance!;

    public FirebaseAppSdk Firebase => (FirebaseAppSdk)Sdks.Firebase;

    public MaxUserIds Max { get; private set; } = null!;

    /// <summary>The lines of the frame's loggers since the fixture was made, as the log shows them.</summary>
    public IEnumerable<string> Log => _host.Log;

    public IEnumerable<string> Warnings => _host.Warnings;

    /// <summary>The records of one SDK file under "sdk/", compact.</summary>
    public IReadOnlyList<string> Records(string file) => SdkRecords.FromFile(Path.Combine(Folder, OutsideSdks.FolderName, file));

    /// <summary>Consent is settled with these answers (null: never asked) and the SDKs start.</summary>
    public SdkStartupFixture Consent(GdprStatus? advertising = null, GdprStatus? analytics = null)
    {
        if (advertising is { } a)
        {
            App.ReplaceGdprAdvertising(a);
        }

        if (analytics is { } b)
        {
            App.ReplaceGdprAnalytics(b);
        }

        App.isContinueWithGdprConsent = true;
        return this;
    }

    public void Frame(int count = 1, double seconds = 1.0 / 60.0) => _host.Frame(count, seconds);

    /// <summary>Runs frames until <paramref name="done"/>; the SDKs answer on worker threads, so each frame waits a little.</summary>
    public void RunUntil(Func<bool> done, string what, int maxFrames = 1500) => _host.RunUntil(done, what, maxFrames);

    public void Dispose()
    {
        _host.Dispose();
        OutsideSdks.Create = OutsideSdks.FromAssets;
        OutsideSdks.Instance = null;
        Assets.ClearCaches();
    }

    /// <summary>The shipped "App Config" with some fields replaced.</summary>
    private static string Merged(string overrides)
    {
        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "App Config.json")))!.AsObject();
        foreach ((string key, System.Text.Json.Nodes.JsonNode? value) in System.Text.Json.Nodes.JsonNode.Parse(overrides)!.AsObject().ToList())
        {
            json[key] = value?.DeepClone();
        }

        return json.ToJsonString();
    }
}

/// <summary>The ad mediation SDK as far as its user id goes: every id it was given.</summary>
internal class MaxUserIds : DispatchProxy
{
    public List<string> UserIds { get; } = [];

    public IMaxSdk Sdk { get; private set; } = null!;

    public static MaxUserIds Create()
    {
        IMaxSdk sdk = Create<IMaxSdk, MaxUserIds>();
        var record = (MaxUserIds)(object)sdk;
        record.Sdk = sdk;
        return record;
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        Assert.Equal(nameof(IMaxSdk.SetUserId), targetMethod!.Name);
        UserIds.Add((string)args![0]!);
        return null;
    }
}
