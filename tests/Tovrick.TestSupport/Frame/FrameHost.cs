using Tovrick.Engine.Logging;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Timing;
using Tovrick.Frame.Composition;
using Tovrick.Frame.Composition.Games;
using Tovrick.Frame.Foundation.Frame;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Games;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.Services.Analytics.Sdk;
using Tovrick.Frame.Services.Network;
using Tovrick.TestSupport.Hosting;
using Tovrick.TestSupport.Net;
using Tovrick.TestSupport.Paths;
using HeadlessEngine = Tovrick.Engine.Engine;

namespace Tovrick.TestSupport.Frame;

/// <summary>
/// The whole app frame on a headless engine with a fake clock, the repository's assets and a store file of its
/// own: the entry object, its contexts and its root list, frames run one by one, and the log captured. The device's
/// country is <see cref="DefaultCountry"/> (under no consent rule) unless the host is made for another.
/// </summary>
public sealed class FrameHost : IDisposable
{
    /// <summary>A country under neither the GDPR nor the CCPA, so no consent popup holds the start back.</summary>
    public const string DefaultCountry = "CH";

    /// <summary>The folder of the host's own store file; null when the store was given (it outlives the host).</summary>
    private readonly string? _folder;
    private readonly CountryScope _country;
    private readonly TestHost _host;

    public FrameHost(params IGame[] games)
        : this(storePath: null, DefaultCountry, games)
    {
    }

    private FrameHost(string? storePath, string country, IGame[] games, int screenWidth = 540, int screenHeight = 960, OutsideSdkSettings? sdks = null, string? remoteDocument = null)
    {
        _country = new CountryScope(country);
        if (storePath is null)
        {
            storePath = TestPaths.NewStoreFile();
            _folder = Path.GetDirectoryName(storePath)!;
            Directory.CreateDirectory(_folder);
        }

        string? documentRoot = null;
        if (remoteDocument is not null)
        {
            // The remote document of this host only: the shipped SDK settings, fetching from a file beside the store,
            // which stands in for the assets folder that a document's file must lie in.
            documentRoot = Path.GetDirectoryName(storePath)!;
            File.WriteAllText(Path.Combine(documentRoot, "remote-config-source.json"), remoteDocument);
            sdks = new OutsideSdkSettings { RemoteConfigSource = "remote-config-source.json" };
        }

        if (sdks is not null)
        {
            OutsideSdks.Create = engine => OutsideSdks.FromSettings(sdks, engine, documentRoot);
        }

        EngineLog.WriteToStandardError = false;

        // The network is never reached: every probe answers "no content" unless a test scripts its own handler.
        ReachabilityProbe.Create = () => ReachabilityProbe.Over(ProbeHandler);
        GameModules.Discover = () => games;
        ApplicationInfo.Identifier = "Tovrick.Desktop";
        _host = TestHost.Create().At(TestHost.Noon).WithScreen(screenWidth, screenHeight).WithStore(storePath).WithAssets().Build();
        Controller = new SceneObject(Engine, "App").AddBehaviour<AppController>();
    }

    /// <summary>A host whose headless window has the given size in pixels.</summary>
    public static FrameHost WithScreen(int width, int height, params IGame[] games) => new(null, DefaultCountry, games, width, height);

    /// <summary>A host over an existing store file, left in place at the end, so a second host can start on it again.</summary>
    public static FrameHost OverStore(string storePath, params IGame[] games) => new(storePath, DefaultCountry, games);

    /// <summary>A host on a device in <paramref name="country"/>, over <paramref name="storePath"/> when given.</summary>
    public static FrameHost InCountry(string country, string? storePath = null, params IGame[] games) => new(storePath, country, games);

    /// <summary>A host whose outside SDKs behave as <paramref name="sdks"/> say, on a device in <paramref name="country"/>, over <paramref name="storePath"/> when given.</summary>
    public static FrameHost WithSdks(OutsideSdkSettings sdks, string country = DefaultCountry, string? storePath = null, params IGame[] games) =>
        new(storePath, country, games, sdks: sdks);

    /// <summary>
    /// A host whose remote document is the shipped one with the reachability check turned on, as a configuration
    /// must since the shipped one plays offline; its probes are answered by <see cref="ProbeHandler"/>.
    /// </summary>
    public static FrameHost WithReachability(params IGame[] games)
    {
        var document = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "RemoteConfig.json")))!;
        document["App.UseReachability"] = true;
        return new(null, DefaultCountry, games, remoteDocument: document.ToJsonString());
    }

    /// <summary>The folder of the outside SDKs' records beside the host's saved progress.</summary>
    public string SdkFolder => OutsideSdks.FolderOf(Engine)!;

    /// <summary>What the reachability probes of this host get for an answer.</summary>
    public ScriptedHttpHandler ProbeHandler { get; } = new();

    /// <summary>The store file the host reads and writes.</summary>
    public string StorePath => Engine.Options.PreferencesPath;

    public HeadlessEngine Engine => _host.Engine;

    public ManualClock Clock => _host.Clock;

    public AppController Controller { get; }

    public Contexts Contexts => Controller.Contexts;

    /// <summary>The engine log's lines since the host started, as the log shows them.</summary>
    public IReadOnlyList<string> Log => [.. _host.EngineLog];

    /// <summary>Error lines of the engine log and the frame's loggers since the host started.</summary>
    public IEnumerable<string> Errors => _host.Errors;

    public void RunFrames(int count = 1) => _host.Frame(count);

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds; outside starts answer on worker threads, so this waits
    /// <paramref name="waitMilliseconds"/> of real time after each frame (a longer wait lets less of the fake clock pass).
    /// </summary>
    public void RunUntil(Func<bool> done, string what, int maxFrames = 2500, int waitMilliseconds = 2) => _host.RunUntil(done, what, maxFrames, waitMilliseconds);

    /// <summary>
    /// Runs until the module is in and the app has started. The module is built in the first frame, before the start-up
    /// ends; the frames wait long enough in between that little of the fake clock passes meanwhile, so the module's own
    /// delays (its first aim screen) are still ahead when this returns.
    /// </summary>
    public void RunUntilModuleIsActive() =>
        RunUntil(() => Contexts.app.isActiveGame && Contexts.app.isAppInitialized, "the module was switched in and the app started", maxFrames: 500, waitMilliseconds: 40);

    public void Dispose()
    {
        _host.Dispose();
        EngineLog.WriteToStandardError = true;
        GameModules.Discover = GameModules.FromProgram;
        OutsideSdks.Create = OutsideSdks.FromAssets;
        OutsideSdks.Instance = null;

        // The app's facade reported to the SDKs just dropped: later tests get one that reports nowhere.
        TrackingService.Instance = new TrackingService(Contexts, []);
        ReachabilityProbe.Create = () => new ReachabilityProbe();
        ReachabilityService.Instance?.Stop();
        ReachabilityService.Instance = null;
        _country.Dispose();
        if (_folder is not null)
        {
            TestPaths.DeleteFolder(_folder);
        }
    }
}
