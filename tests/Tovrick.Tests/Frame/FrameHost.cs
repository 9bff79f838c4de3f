using Tovrick.Engine.Logging;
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
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tovrick-frame-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = [];
    private readonly Action<LogSeverity, string> _listener;

    public FrameHost(params IGame[] games)
    {
        Directory.CreateDirectory(_folder);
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
        Engine = HeadlessEngine.CreateHeadless(Clock, new EngineOptions { AssetsRoot = AssetsRoot, PreferencesPath = Path.Combine(_folder, "prefs.json") });
        Assets.UseLoader(new EngineResourceLoader(Engine));
        Contexts.sharedInstance = new Contexts();
        Controller = new SceneObject(Engine, "App").AddBehaviour<AppController>();
    }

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
    public void RunUntil(Func<bool> done, string what)
    {
        for (int i = 0; i < 2500 && !done(); i++)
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
        Directory.Delete(_folder, recursive: true);
    }
}
