using Tovrick.Ecs;
using Tovrick.Engine;
using Tovrick.Engine.Storage;
using Tovrick.Frame.Features.StandIns;
using Tovrick.Frame.Foundation.Audio;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Foundation.UserData.Migrations;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.Model.Games;
using Tovrick.Frame.Services.Ads.UserData;
using Tovrick.Frame.Services.Gdpr.UserData;
using Tovrick.Frame.Services.Haptics;
using Tovrick.Frame.Services.Notifications;
using Tovrick.Frame.Services.Rating;
using Tovrick.Frame.Services.Sessions.UserData;
using Tovrick.TestSupport.Paths;
using TovrickEngine = Tovrick.Engine.Engine;

namespace Tovrick.Tests.SaveData;

/// <summary>
/// A headless engine over a store file with the saved-progress systems of the app and of the module "Tovrick"
/// (and none of the services around them), run in the engine's frame loop the way the app runs its system list:
/// execute and clean-up every frame, tear-down at quit. Starting a second host on the same file is a restart.
/// </summary>
internal sealed class SaveDataHost : IDisposable
{
    public const string Module = "Tovrick";

    private readonly Systems _systems = new();

    public SaveDataHost(string storePath, Action<Contexts>? beforeInitialize = null)
    {
        StorePath = storePath;
        Engine = TovrickEngine.CreateHeadless(options: new EngineOptions
        {
            PreferencesPath = storePath,
            AssetsRoot = TestPaths.NoAssets,
            LowMemoryThresholdBytes = 0,
        });
        TimeService.Instance ??= new TimeService(new EngineTimeProvider());
        Contexts = new Contexts();
        ActivateModule(Contexts);
        foreach (int index in new[] { 0, 1 })
        {
            GameEntity challenge = Contexts.game.CreateEntity();
            challenge.AddChallengeLevel(index);
            challenge.AddChallengeState(ChallengeState.Unavailable);
        }

        beforeInitialize?.Invoke(Contexts);
        // The app list's saved-data systems in its order, without the services around them.
        _systems.Add(new NotificationPermissionUserDataSystem(Contexts));
        _systems.Add(new AppRatingUserDataSystem(Contexts));
        _systems.Add(new AdsDisabledUserDataSystem(Contexts));
        _systems.Add(new TotalInterstitialsUserDataSystem(Contexts));
        _systems.Add(new TotalRewardedVideosUserDataSystem(Contexts));
        _systems.Add(new VibrationUserDataSystem(Contexts));
        _systems.Add(new GdprMigration0390System(Contexts));
        _systems.Add(new GdprAdvertisingUserDataSystem(Contexts));
        _systems.Add(new GdprAnalyticsUserDataSystem(Contexts));
        _systems.Add(new GdprAgeUserDataSystem(Contexts));
        _systems.Add(new FirstSessionUserDataSystem(Contexts));
        _systems.Add(new LastSessionUserDataSystem(Contexts));
        _systems.Add(new TotalSessionsUserDataSystem(Contexts));
        _systems.Add(new MutedUserDataSystem(Contexts));
        _systems.Add(new StandInModuleUserDataFeature(Contexts));
        Engine.AddSubsystem(new SystemsInFrame(_systems));
        _systems.Initialize();
    }

    public static string NewStorePath() => TestPaths.NewStoreFile("preferences.json");

    public string StorePath { get; }

    public TovrickEngine Engine { get; }

    public Contexts Contexts { get; }

    public KeyValueStore Store => Engine.Preferences;

    public static void ActivateModule(Contexts contexts)
    {
        AppEntity module = contexts.app.CreateEntity();
        module.AddGame(Module, new NoGame());
        module.isActiveGame = true;
    }

    /// <summary>Runs frames; each ends with the engine saving what changed.</summary>
    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Assert.True(Engine.RunFrame());
        }
    }

    public void Quit() => Engine.Quit();

    public void Dispose() => Engine.Dispose();

    private sealed class SystemsInFrame(Systems systems) : IEngineSubsystem
    {
        public void Update()
        {
            systems.Execute();
            systems.Cleanup();
        }

        public void OnQuit() => systems.TearDown();
    }

    private sealed class NoGame : IGame
    {
        public string Name => Module;

        public Feature ViewBarrierSystems { get; } = new();

        public Feature? AfterEventsBarrierSystems => null;

        public void Reset()
        {
        }
    }
}
