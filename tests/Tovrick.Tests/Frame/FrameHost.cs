using Tovrick.Engine.Logging;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Timing;
using EngineOptions = Tovrick.Engine.EngineOptions;
using HeadlessEngine = Tovrick.Engine.Engine;

namespace Tovrick.Tests.Frame;

/// <summary>
/// The whole app frame on a headless engine with a fake clock, the repository's assets and a store file of its
/// own: the entry object, its contexts and its root list, frames run one by one, and the engine log captured.
/// </summary>
internal sealed class FrameHost : IDisposable
{
    /// <summary>The folder of the host's own store file; null when the store was given (it outlives the host).</summary>
    private readonly string? _folder;
    private readonly List<string> _log = [];
    private readonly Action<LogSeverity, string> _listener;

    public FrameHost(params IGame[] games)
        : this(storePath: null, games)
    {
    }

    private FrameHost(string? storePath, IGame[] games, int screenWidth = 540, int screenHeight = 960)
    {
        if (storePath is null)
        {
            _folder = Path.Combine(Path.GetTempPath(), "tovrick-frame-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(_folder);
            storePath = Path.Combine(_folder, "prefs.json");
        }

        _listener = (_, line) =>
        {
            lock (_log)
            {
                _log.Add(line);
            }
        };
        EngineLog.AddListener(_listener);
        EngineLog.WriteToStandardError = false;
        GameModules.Discover = () => games;
        ApplicationInfo.Identifier = "Tovrick.Desktop";
        Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        Engine = new HeadlessEngine(new HeadlessBackend(screenWidth, screenHeight), new EngineOptions { AssetsRoot = AssetsRoot, PreferencesPath = storePath }, Clock);
        Assets.UseLoader(new EngineResourceLoader(Engine));
        Contexts.sharedInstance = new Contexts();
        Controller = new SceneObject(Engine, "App").AddBehaviour<AppController>();
    }

    /// <summary>A host whose headless window has the given size in pixels.</summary>
    public static FrameHost WithScreen(int width, int height, params IGame[] games) => new(null, games, width, height);

    /// <summary>A host over an existing store file, left in place at the end, so a second host can start on it again.</summary>
    public static FrameHost OverStore(string storePath, params IGame[] games) => new(storePath, games);

    public static string AssetsRoot
    {
        get
        {
            string? folder = System.AppContext.BaseDirectory;
            while (folder is not null && !File.Exists(Path.Combine(folder, "Tovrick.slnx")))
            {
                folder = Path.GetDirectoryName(folder);
            }

            return Path.Combine(folder ?? throw new InvalidOperationException("The repository root is not above the test folder."), "assets");
        }
    }

    public HeadlessEngine Engine { get; }

    public ManualClock Clock { get; }

    public AppController Controller { get; }

    public Contexts Contexts => Controller.Contexts;

    public IReadOnlyList<string> Log
    {
        get
        {
            lock (_log)
            {
                return [.. _log];
            }
        }
    }

    public void RunFrames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Clock.Advance(1.0 / 60.0);
            Engine.RunFrame();
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; outside starts answer on worker threads, so this waits a little each frame.</summary>
    public void RunUntil(Func<bool> done, string what, int maxFrames = 2500)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            RunFrames();
            Thread.Sleep(2);
        }

        Assert.True(done(), what);
    }

    public void RunUntilModuleIsActive() => RunUntil(() => Contexts.app.isActiveGame, "the module was switched in");

    public void Dispose()
    {
        Engine.Dispose();
        EngineLog.RemoveListener(_listener);
        EngineLog.WriteToStandardError = true;
        GameModules.Discover = GameModules.FromProgram;
        if (_folder is not null)
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
