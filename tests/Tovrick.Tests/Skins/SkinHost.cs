using Tovrick.Engine;
using Tovrick.Engine.Audio;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Storage;
using Tovrick.Engine.Timing;
using Tovrick.Frame.Features.Skins.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Skins;
using Tovrick.TestSupport.Hosting;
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
    public static readonly DateTime Noon = TestHost.Noon;

    private readonly TestHost _host;

    public SkinHost(string storePath, IReadOnlyList<BallSkinData> skins, FakeSkinConfig? config = null, DateTime? now = null, Action<Contexts>? beforeStart = null)
    {
        // Reports go to a facade of this host's own with no back end, not to one an earlier test left behind.
        _host = TestHost.Create()
            .At(now ?? Noon)
            .WithStore(storePath)
            .WithTime()
            .WithSilentTracking()
            .WithModule()
            .RunSystems(SystemsStep.AfterUpdate)
            .WithSystems((host, systems) =>
            {
                host.Contexts.config.ReplaceSkinsConfig(new FakeSkinsConfig(skins));
                host.Contexts.config.ReplaceSkinConfig(config ?? new FakeSkinConfig());
                beforeStart?.Invoke(host.Contexts);
                systems.Add(new Tovrick.Frame.Features.Skins.SkinFeature(host.Contexts));
                systems.Add(new RetrieveLegacySkinSystem(host.Contexts));
                systems.Add(new GameCleanupSystems(host.Contexts));
            })
            .Build();
    }

    public static string NewStorePath() => TestPaths.NewStoreFile("preferences.json");

    public ManualClock Clock => _host.Clock;

    public TovrickEngine Engine => _host.Engine;

    public Contexts Contexts => _host.Contexts;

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

    public void Frames(int count = 1) => Assert.True(_host.Frame(count));

    public void Dispose() => _host.Dispose();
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
