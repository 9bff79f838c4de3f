/*
 * Steps LevelBlockAdsSystem by hand and reads the blocked flag after a run. A test puts a
 * LevelConfig into the config context and HighestLevel into the game context before it calls
 * Execute, so that both values are in place for the comparison. The flag is shared with blocks set
 * through the ad service under other names, and it stays set while one of those remains.
 */
using Tovrick.Engine.Audio;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Tests.Ads;

public sealed class LevelBlockAdsTests
{
    /// <summary>Each value of <c>HighestLevel</c> in turn (one system run each): ads are blocked exactly while it is below the configured level.</summary>
    [Theory]
    [InlineData(3, "0 2 3 4 2", "blocked blocked open open blocked")]
    [InlineData(0, "0 5", "open open")]
    [InlineData(1, "1", "open")]
    public void Interstitials_are_blocked_below_the_configured_highest_level(int minLevelForAds, string highestLevels, string expected)
    {
        using var ads = AdsFixture.WithScriptedProvider();
        ads.Contexts.config.SetLevelConfig(new LevelConfig(minLevelForAds));
        var system = new LevelBlockAdsSystem(ads.Contexts);
        var states = new List<string>();

        // One system instance lives through the whole sequence, so a block must also come back:
        // with a threshold of 3, level 3 already opens the ads, and going from 4 down to 2 blocks
        // them again.
        foreach (string level in highestLevels.Split(' '))
        {
            ads.Contexts.game.ReplaceHighestLevel(int.Parse(level, System.Globalization.CultureInfo.InvariantCulture));
            system.Execute();
            states.Add(ads.App.areAdsBlocked ? "blocked" : "open");
        }

        Assert.Equal(expected.Split(' '), states);
    }

    [Fact]
    public void Its_unblocking_leaves_the_other_blockers_in_place()
    {
        using var ads = AdsFixture.WithScriptedProvider();
        ads.Contexts.config.SetLevelConfig(new LevelConfig(3));
        var system = new LevelBlockAdsSystem(ads.Contexts);
        ads.Service.Block("tutorial");

        // Level 5 against a threshold of 3 gives the system no reason to block, so a flag still
        // set afterwards comes from the tutorial block.
        ads.Contexts.game.ReplaceHighestLevel(5);
        system.Execute();

        Assert.True(ads.App.areAdsBlocked);
    }

    private sealed class LevelConfig(int minLevelForAds) : ILevelConfig
    {
        public int RatePopupLevelStart => 4;

        public int RatePopupLevelInterval => 10;

        public int MinLevelForAds => minLevelForAds;

        public int MinLevelForBottomUi => 2;

        public float RemovedLowerLevels => 0f;

        public int ShuffleGroups => 1;

        public float WinAnimationDuration => 0f;

        public float FailAnimationDuration => 0f;

        public float WinParticlesDelay => 0f;

        public AudioClip? LevelCompleteSfx => null;

        public AudioClip? LevelFailedSfx => null;

        public AudioClip? LevelCompleteConfettiSfx => null;
    }
}
