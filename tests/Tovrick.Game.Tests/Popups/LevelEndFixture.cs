using Tovrick.Config;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Popups;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Game.Tests.Popups;

/// <summary>Records what the popups ask of the ads and answers as told: interstitials close at once, videos per <see cref="VideoAnswer"/>.</summary>
internal sealed class RecordingAds : ILevelEndAds
{
    public List<string> Interstitials { get; } = [];
    public List<string> Videos { get; } = [];

    /// <summary>True or false: the video was shown and earned or not; null: no video could be shown.</summary>
    public bool? VideoAnswer { get; set; } = true;

    /// <summary>When false, interstitial completions wait in <see cref="PendingCompletions"/>.</summary>
    public bool CloseAtOnce { get; set; } = true;

    public List<Action> PendingCompletions { get; } = [];

    public void ShowInterstitial(string placement, Action completion)
    {
        Interstitials.Add(placement);
        if (CloseAtOnce)
        {
            completion();
        }
        else
        {
            PendingCompletions.Add(completion);
        }
    }

    public void ShowRewardedVideo(string placement, Action<bool> result, Action failure)
    {
        Videos.Add(placement);
        if (VideoAnswer is { } earned)
        {
            result(earned);
        }
        else
        {
            failure();
        }
    }
}

internal sealed class FixedReward(double reward) : ILevelReward
{
    public double GetRewardForCurrentLevel() => reward;
}

/// <summary>Shared contexts with the shipped module settings, a rating schedule of start 4 and interval 10, and a level list of 5.</summary>
internal sealed class LevelEndFixture : IDisposable
{
    public const int LevelCount = 5;

    public LevelEndFixture(double reward = 100d, int flyingMoneyParticles = 20)
    {
        Contexts = new Contexts();
        Contexts.sharedInstance = Contexts;
        var config = DataAssetReader.Read<ScriptableTovrickConfig>("Tovrick Config", File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "Tovrick Config.json")))!;
        Contexts.config.SetTovrickConfig(config);
        Contexts.config.SetLevelConfig(DataAssetReader.Read<MouldLevelConfig>("Level", """{ "ratePopupLevelStart": 4, "ratePopupLevelInterval": 10 }""")!);
        Game.ReplaceLevelCount(LevelCount);
        Services = new LevelEndServices(Ads, new FixedReward(reward), flyingMoneyParticles);
        Popup = Game.CreateEntity();
    }

    public Contexts Contexts { get; }
    public GameContext Game => Contexts.game;
    public RecordingAds Ads { get; } = new();
    public LevelEndServices Services { get; }
    public GameEntity Popup { get; }

    public ITovrickConfig Config => Contexts.config.tovrick;

    public List<int> StartLevelRequests() => [.. Game.GetEntities().Where(e => e.hasStartLevel).Select(e => e.startLevel.Value)];

    public List<string> Opened() => [.. Game.GetEntities().Where(e => e.hasAsset).Select(e => e.asset.Value)];

    /// <summary>Progression at <paramref name="completed"/>, with the level in play at content index <paramref name="current"/>.</summary>
    public void AtLevel(int completed, int highest, int current)
    {
        Game.ReplaceCompletedLevels(completed);
        Game.ReplaceHighestLevel(highest);
        Game.ReplaceCurrentLevel(current);
    }

    public void Dispose() => Contexts.sharedInstance = new Contexts();
}
