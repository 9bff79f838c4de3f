/*
 * Tests the reward rules below the popup. Some cases call the static reward service, which takes
 * no arguments and answers from the contexts and settings of the live fixture; others set
 * components, run a frame and read what a feature wrote. The skin-gift rule needs only settings
 * and a random service.
 */
using Tovrick.Frame.Features.Rewards;
using Tovrick.Frame.Foundation.Randomness;

namespace Tovrick.Tests.Economy;

/// <summary>The reward formula, the per-level video multiplier, the gift schedule and the bonus currency's draw.</summary>
public sealed class LevelRewardTests
{
    /// <summary>
    /// The exponent is the completed levels plus one, so 0 completed already gives 10 × 1.1 = 11.
    /// At int.MaxValue the sum must not wrap to a negative exponent, and a result too large for a
    /// double is capped at its maximum.
    /// </summary>
    [Theory]
    [InlineData(10, 1.1f, 0, 11d)]
    [InlineData(10, 1.1f, 4, 16d)] // 16.1051
    [InlineData(40, 1.05f, int.MaxValue, double.MaxValue)]
    public void The_reward_grows_with_the_completed_levels_and_stays_finite(int baseReward, float scale, int completed, double reward)
    {
        using var economy = new EconomyFixture();
        economy.Config.LevelMoneyBaseReward = baseReward;
        economy.Config.CurrencyGiftScale = scale;
        economy.Game.ReplaceCompletedLevels(completed);

        Assert.Equal(reward, LevelRewardService.GetRewardForCurrentLevel());
    }

    [Fact]
    public void The_gift_grows_with_the_content_level_in_play()
    {
        using var economy = new EconomyFixture();
        // The two counts differ on purpose: the gift must use content level 4, giving 100 × 1.1^5
        // = 161, and ignore the 30 completed levels.
        economy.Game.ReplaceCompletedLevels(30);
        economy.Game.ReplaceCurrentLevel(4);

        Assert.Equal(Math.Round(100 * Math.Pow(1.1f, 5), MidpointRounding.ToEven), LevelRewardService.GetGiftForCurrentLevel());
    }

    /// <summary>
    /// The index is the content level modulo the list's length: level 7 of three entries takes
    /// index 1, which is 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 3, 4 }, 0, 2)]
    [InlineData(new[] { 2, 3, 4 }, 7, 3)]
    [InlineData(new[] { 2, 3, 4 }, 2, 4)]
    [InlineData(new[] { 5 }, 11, 5)]
    public void The_video_multiplier_of_a_level_wraps_round_the_list(int[] multipliers, int level, int multiplier)
    {
        using var economy = new EconomyFixture((contexts, systems) => systems.Add(new RewardsFeature(contexts)));
        economy.Config.LevelEndRewardedMoneyMultipliers = multipliers;

        economy.Game.ReplaceCurrentLevel(level);
        // The feature writes the multiplier during a frame, so it can't be read straight after the
        // level changes.
        economy.Frame();

        Assert.Equal(multiplier, economy.Game.levelEndMoneyMultiplier.Value);
    }

    /// <summary>Start 5, interval 5, a table of two: the table answers the 5th and 10th level, chance the rest.</summary>
    [Theory]
    [InlineData(5, 0f, true)]
    [InlineData(10, 1f, false)]
    [InlineData(15, 1f, true)]
    [InlineData(15, 0f, false)]
    [InlineData(7, 1f, true)]
    public void A_gift_is_a_skin_by_its_table_while_the_table_lasts_then_by_chance(int n, float chance, bool skin)
    {
        var config = EconomyFixture.Settings();
        // Where the table answers, the chance is set against it: level 10 is no skin even at
        // chance 1. Level 15 would need a third entry and level 7 is off the schedule, so chance
        // decides both.
        config.GiftSkinChance = chance;

        Assert.Equal(skin, LevelEndReward.GiftIsSkin(config, n, new RandomService(1)));
    }

    [Fact]
    public void The_bonus_currency_is_drawn_while_the_level_is_won_the_same_for_the_same_count_and_goes_after()
    {
        using var economy = new EconomyFixture((contexts, systems) => systems.Add(new LevelCurrencyFeature(contexts)));
        var drawn = new List<int>();
        // The count 3 comes twice with 4 in between, so equal first and last draws show that the
        // result follows from the count and not from the order of drawing.
        foreach (int completed in new[] { 3, 4, 3 })
        {
            economy.Game.ReplaceCompletedLevels(completed);
            economy.Game.isLevelComplete = true;
            economy.Frame();
            drawn.Add(economy.Game.levelEndCurrency.Value);
            economy.Game.isLevelComplete = false;
            economy.Frame();
            Assert.False(economy.Game.hasLevelEndCurrency);
        }

        // Both bounds count, and the configured multiplier of 3 is not part of the draw.
        Assert.All(drawn, d => Assert.InRange(d, 5, 9));
        Assert.Equal(drawn[0], drawn[2]);

        // Equal bounds are a valid range and leave one possible result.
        economy.Currency.CurrencyFromLevelCompleteMin = economy.Currency.CurrencyFromLevelCompleteMax = 5;
        economy.Game.isLevelComplete = true;
        economy.Frame();
        Assert.Equal(5, economy.Game.levelEndCurrency.Value);
    }
}
