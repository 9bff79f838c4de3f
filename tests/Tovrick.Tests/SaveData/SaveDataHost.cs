using Tovrick.Engine.Storage;
using Tovrick.Frame.Features.StandIns;
using Tovrick.Frame.Foundation.Audio;
using Tovrick.Frame.Foundation.UserData.Migrations;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.Services.Ads.UserData;
using Tovrick.Frame.Services.Gdpr.UserData;
using Tovrick.Frame.Services.Haptics;
using Tovrick.Frame.Services.Notifications;
using Tovrick.Frame.Services.Rating;
using Tovrick.Frame.Services.Sessions.UserData;
using Tovrick.TestSupport.Hosting;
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

    private readonly TestHost _host;

    public SaveDataHost(string storePath, Action<Contexts>? beforeInitialize = null)
    {
        StorePath = storePath;
        _host = TestHost.Create()
            .OnSystemClock()
            .WithStore(storePath)
            .WithOwnContexts()
            .WithTime()
            .WithModule(Module)
            .RunSystems(SystemsStep.AfterUpdate)
            .WithSystems((host, systems) =>
            {
                foreach (int index in new[] { 0, 1 })
                {
                    GameEntity challenge = host.Game.CreateEntity();
                    challenge.AddChallengeLevel(index);
                    challenge.AddChallengeState(ChallengeState.Unavailable);
                }

                beforeInitialize?.Invoke(host.Contexts);

                // The app list's saved-data systems in its order, without the services around them.
                systems.Add(new NotificationPermissionUserDataSystem(host.Contexts));
                systems.Add(new AppRatingUserDataSystem(host.Contexts));
                systems.Add(new AdsDisabledUserDataSystem(host.Contexts));
                systems.Add(new TotalInterstitialsUserDataSystem(host.Contexts));
                systems.Add(new TotalRewardedVideosUserDataSystem(host.Contexts));
                systems.Add(new VibrationUserDataSystem(host.Contexts));
                systems.Add(new GdprMigration0390System(host.Contexts));
                systems.Add(new GdprAdvertisingUserDataSystem(host.Contexts));
                systems.Add(new GdprAnalyticsUserDataSystem(host.Contexts));
                systems.Add(new GdprAgeUserDataSystem(host.Contexts));
                systems.Add(new FirstSessionUserDataSystem(host.Contexts));
                systems.Add(new LastSessionUserDataSystem(host.Contexts));
                systems.Add(new TotalSessionsUserDataSystem(host.Contexts));
                systems.Add(new MutedUserDataSystem(host.Contexts));
                systems.Add(new StandInModuleUserDataFeature(host.Contexts));
            })
            .Build();
    }

    public static string NewStorePath() => TestPaths.NewStoreFile("preferences.json");

    public string StorePath { get; }

    public TovrickEngine Engine => _host.Engine;

    public Contexts Contexts => _host.Contexts;

    public KeyValueStore Store => Engine.Preferences;

    public static void ActivateModule(Contexts contexts) => StandInGame.Activate(contexts, Module, new StandInGame(Module));

    /// <summary>Runs frames; each ends with the engine saving what changed.</summary>
    public void Frames(int count = 1) => Assert.True(_host.Frame(count));

    public void Quit() => Engine.Quit();

    public void Dispose() => _host.Dispose();
}
