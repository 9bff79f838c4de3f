using Tovrick.Ecs;
using Tovrick.Engine;
using Tovrick.Engine.Audio;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Storage;
using Tovrick.Engine.Timing;
using Tovrick.Frame.Features.Skins.UserData;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Games;
using Tovrick.Frame.Model.Skins;
using Tovrick.Frame.Services.Analytics;
using Tovrick.TestSupport.Paths;
using TovrickEngine = Tovrick.Engine.Engine;

namespace Tovrick.Tests.Skins;

/// <summary>
/// The skin feature of the module "Tovrick" over a catalogue of its own, on a headless engine with a fake clock
/// and a store file: frames run the systems and their clean-up and save the store, as the app does. A second host
/// on the same file is a restart.
/// </summary>
internal sealed class SkinHost : IDisposable
{
    public static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly Systems _systems = new();
    private readonly Contexts _previous = Contexts.sharedInstance;
    private readonly TrackingService? _previousTracking = TrackingService.Instance;

    public SkinHost(string storePath, IReadOnlyList<BallSkinData> skins, FakeSkinConfig? config = null, DateTime? now = null, Action<Contexts>? beforeStart = null)
    {
        Clock = new ManualClock(now ?? Noon);
        Engine = TovrickEngine.CreateHeadless(Clock, new EngineOptions { PreferencesPath = storePath, AssetsRoot = TestPaths.NoAssets });
        TimeService.Instance ??= new TimeService(new EngineTimeProvider());
        Contexts = new Contexts();
        Contexts.sharedInstance = Contexts;

        // Reports go to a facade of this host's own with no back end, not to one an earlier test left behind.
        TrackingService.Instance = new TrackingService(Contexts, []);
        AppEntity module = Contexts.app.CreateEntity();
        module.AddGame("Tovrick", new NoGame());
        module.isActiveGame = true;
        Contexts.config.ReplaceSkinsConfig(new FakeSkinsConfig(skins));
        Contexts.config.ReplaceSkinConfig(config ?? new FakeSkinConfig());
        beforeStart?.Invoke(Contexts);
        _systems.Add(new Tovrick.Frame.Features.Skins.SkinFeature(Contexts));
        _systems.Add(new RetrieveLegacySkinSystem(Contexts));
        _systems.Add(new GameCleanupSystems(Contexts));
        Engine.AddSubsystem(new SystemsInFrame(_systems));
        _systems.Initialize();
    }

    public static string NewStorePath() => TestPaths.NewStoreFile("preferences.json");

    public ManualClock Clock { get; }

    public TovrickEngine Engine { get; }

    public Contexts Contexts { get; }

    public GameContext Game => Contexts.game;

    public KeyValueStore Store => Engine.Preferences;

    public static BallSkinData Skin(string id, SkinUnlockType type = SkinUnlockType.Money, int order = 0, bool owned = false) =>
        new() { Id = id, UnlockType = type, UnlockOrder = order, UnlockedByDefault = owned, Ball = "Ball " + id };

    /// <summary>Writes values into a store file before a host starts on it.</summary>
    public static void Seed(string path, params (string Key, object Value)[] values)
    {
        var store = new KeyValueStore(path);
        foreach ((string key, object value) in values)
        {
            if (value is int number)
            {
                store.SetInt(key, number);
            }
            else
            {
                store.SetString(key, (string)value);
            }
        }

        store.Save();
    }

    public GameEntity SkinEntity(string id) => Game.GetEntityWithSkinId(id) ?? throw new InvalidOperationException("no skin " + id);

    public string SelectedBall => Game.GetEntityWithSkinSelected(BallSkinData.SkinType)!.skinSelected.Id;

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Clock.Advance(1.0 / 60.0);
            Assert.True(Engine.RunFrame());
        }
    }

    public void Dispose()
    {
        Engine.Dispose();
        Contexts.sharedInstance = _previous;
        TrackingService.Instance = _previousTracking!;
    }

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
        public string Name => "Tovrick";

        public Feature ViewBarrierSystems { get; } = new();

        public Feature? AfterEventsBarrierSystems => null;

        public void Reset()
        {
        }
    }
}

/// <summary>A catalogue of the given ball skins on one page.</summary>
internal sealed class FakeSkinsConfig(IReadOnlyList<BallSkinData> skins) : ITovrickSkinsConfig
{
    public IReadOnlyList<BallSkinData> BallSkins => skins;

    public SkinPageList SkinPages { get; } = new([new SkinPage("Page", BallSkinData.SkinType, new SkinsOnPage([.. skins.Select(s => s.Id)]))]);

    public List<SkinData> GetSkins() => [.. skins];
}

/// <summary>Skin settings with a base cost of 200 rising by 50 and no cost table, progress steps of 10 to 24, chests at 5, 10, ... holding 10 to 19 coins, unless told otherwise.</summary>
internal sealed class FakeSkinConfig : ISkinConfig
{
    public int AdReward { get; init; } = 100;

    public int BaseThemeCost { get; init; } = 200;

    public int ThemeCostIncrease { get; init; } = 50;

    public Color TileBackgroundColor { get; init; } = new(0.2f, 0.3f, 0.4f);

    public IReadOnlyList<int> SpecificThemeCost { get; init; } = [];

    public IReadOnlyList<SkinScreenViewConfig> SelectionTemplates { get; init; } = [];

    public Material SkinProgressLockedIcon { get; } = new("Locked");

    public Material SkinProgressUnlockedIcon { get; } = new("Unlocked");

    public Material SkinProgressUnlockableIcon { get; } = new("Unlockable");

    public int MinProgress { get; init; } = 10;

    public int MaxProgress { get; init; } = 25;

    public AudioClip? SkinFull => null;

    public bool ChestWithoutSkinsEnabled { get; init; }

    public int ChestLevelStart { get; init; } = 5;

    public int ChestLevelInterval { get; init; } = 5;

    public int ChestMinCurrency { get; init; } = 10;

    public int ChestMaxCurrency { get; init; } = 20;
}
