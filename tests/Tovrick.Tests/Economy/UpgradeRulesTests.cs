/*
 * Checks the arithmetic and the rules behind the upgrades without a panel. The first tests call
 * the price and factor functions with plain numbers; the others build a fixture with the upgrades
 * feature, set levels, money or the current level on its contexts and ask UpgradeService or read
 * the resulting components. GetPrice, IsUpgradeable and the like take just the upgrade type, so
 * the fixture has to exist before they are called. Factors and offers are worked out by systems,
 * so a change shows after the next frame.
 */
using Tovrick.Frame.Features.Upgrades;
using Tovrick.Frame.Foundation.Utilities.Numbers;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Economy;

namespace Tovrick.Tests.Economy;

public sealed class UpgradeRulesTests
{
    /// <summary>
    /// The price is base x scale to the power of the level, rounded to a whole number: 100 x 1.5^5
    /// = 759.375 becomes 759. At level 0 the scale has no effect and the base is the price.
    /// </summary>
    [Theory]
    [InlineData(100, 1.5f, 0, 100d, "100")]
    [InlineData(100, 1.5f, 1, 150d, "150")]
    [InlineData(100, 1.5f, 3, 338d, "338")] // 337.5 rounds half to even
    [InlineData(100, 1.5f, 5, 759d, "759")] // 759.375
    [InlineData(80, 1.3f, 0, 80d, "80")]
    public void The_price_grows_geometrically_with_the_level_and_rounds_half_to_even(int basePrice, float scale, int level, double price, string shown)
    {
        Assert.Equal(price, UpgradeService.Price(basePrice, scale, level));
        Assert.Equal(shown, price.FormatBigNumber());
    }

    /// <summary>
    /// Power and idle cash multiply per level: 1.2^2 = 1.44 and 1.25^2 = 1.5625. The size rows
    /// agree with (1 + level) to the power of the factor: 4^0.5 = 2. Level 0 gives 1 for power and
    /// size, so an upgrade not bought changes nothing.
    /// </summary>
    [Theory]
    [InlineData(UpgradeType.Power, 1.2f, 0, 1f)]
    [InlineData(UpgradeType.Power, 1.2f, 2, 1.44f)]
    [InlineData(UpgradeType.Size, 0.5f, 3, 2f)]
    [InlineData(UpgradeType.Size, 0.5f, 0, 1f)]
    [InlineData(UpgradeType.IdleCash, 1.25f, 2, 1.5625f)]
    public void Each_level_gives_its_factor(UpgradeType type, float factor, int level, float expected)
    {
        // Idle cash is reached through the default arm, so a new upgrade type would be measured as
        // idle cash until it gets an arm of its own.
        float value = type switch
        {
            UpgradeType.Power => UpgradeFactors.Damage(factor, level),
            UpgradeType.Size => UpgradeFactors.BallSize(factor, level),
            _ => UpgradeFactors.IdleCash(factor, level),
        };

        // The values are floats raised to powers, so they are compared to five decimals and not
        // exactly.
        Assert.Equal(expected, value, 5);
    }

    [Theory]
    [InlineData(UpgradeType.Power, 2, 225d)]
    [InlineData(UpgradeType.Size, 2, 188d)]
    [InlineData(UpgradeType.IdleCash, 2, 320d)]
    public void Each_upgrade_is_priced_with_its_own_base_and_scale(UpgradeType type, int level, double price)
    {
        using var economy = new EconomyFixture((contexts, systems) => systems.Add(new UpgradesFeature(contexts)));
        GameStateContext state = economy.Contexts.gameState;
        // The other two levels are set to 0, so a price worked out from the wrong upgrade's level
        // would differ. Power gives 100 x 1.5^2 = 225 and idle cash 80 x 2^2 = 320.
        state.ReplaceDamageUpgradeLevel(type == UpgradeType.Power ? level : 0);
        state.ReplaceBallSizeUpgradeLevel(type == UpgradeType.Size ? level : 0);
        state.ReplaceIdleCashUpgradeLevel(type == UpgradeType.IdleCash ? level : 0);

        Assert.Equal(price, UpgradeService.GetPrice(type));
    }

    [Fact]
    public void Saved_levels_give_their_factors_from_the_first_frame_and_an_upgrade_is_saved_and_recomputed()
    {
        using var economy = new EconomyFixture((contexts, systems) => systems.Add(new UpgradesFeature(contexts)), seed: store =>
        {
            // The stored numbers are levels, although the first key speaks of damage. They have to
            // be in the store before the fixture starts, because the factors are checked before
            // the test runs a frame of its own.
            store.SetInt("Game.Upgrades.MoreDamage", 2);
            store.SetInt("Game.Upgrades.BallSize", 3);
        });
        GameStateContext state = economy.Contexts.gameState;

        Assert.Equal((2, 3, 0), (state.damageUpgradeLevel.Value, state.ballSizeUpgradeLevel.Value, state.idleCashUpgradeLevel.Value));
        Assert.Equal((1.44f, 2f, 1f), (state.moreDamage.Value, state.biggerBallSize.Value, state.moreIdleCash.Value));

        // Upgrade raises the level, and after the frame the factor is 1.25 and the level 1 is in
        // the preferences. The next price is 80 x 2 = 160.
        UpgradeService.Upgrade(UpgradeType.IdleCash);
        economy.Frame();

        Assert.Equal(1.25f, state.moreIdleCash.Value);
        Assert.Equal(1, economy.Engine.Preferences.GetInt("Game.Upgrades.MoreIdleCash", 0));
        Assert.Equal(160d, UpgradeService.GetPrice(UpgradeType.IdleCash));
    }

    [Fact]
    public void Whether_an_upgrade_is_affordable_compares_the_money_balance_with_the_price_and_a_bought_out_one_is_at_its_maximum()
    {
        using var economy = new EconomyFixture((contexts, systems) => systems.Add(new UpgradesFeature(contexts)));

        // A balance past seven digits: the integer currency is scaled down, the money is what pays.
        economy.Money = 2_000_000_000d;
        economy.Game.ReplaceCurrency(20);
        Assert.True(UpgradeService.IsUpgradeable(UpgradeType.Power));
        economy.Money = 99d;
        economy.Game.ReplaceCurrency(5000);
        Assert.False(UpgradeService.IsUpgradeable(UpgradeType.Power));

        economy.Contexts.gameState.ReplaceDamageUpgradeLevel(3);
        Assert.True(UpgradeService.IsMax(UpgradeType.Power));
        Assert.Equal(3, UpgradeService.GetMaxLevel(UpgradeType.Power));
    }

    /// <summary>Start 3, interval 3: the content levels offer on which the offer comes, level by level.</summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 }, new[] { false, false, false, true, false, false, true, false, false, true })]
    [InlineData(new[] { 6, 6, 6, 6 }, new[] { true, false, false, true })]
    [InlineData(new[] { 3, 4, 3, 3, 3 }, new[] { true, false, false, false, true })]
    public void A_free_upgrade_is_offered_on_the_levels_of_its_schedule_and_a_replayed_offer_level_offers_every_third_time(int[] levels, bool[] offered)
    {
        using var economy = new EconomyFixture((contexts, systems) => systems.Add(new UpgradesFeature(contexts)));
        var seen = new List<bool>();
        foreach (int level in levels)
        {
            // Replacing the level with the same number counts as a new visit. In the last row
            // level 3 is visited four times, and the offer comes on the first and the fourth; the
            // level 4 in between neither gets an offer nor restarts the count.
            economy.Game.ReplaceCurrentLevel(level);
            economy.Frame();
            seen.Add(economy.Game.hasFreeUpgrade);
        }

        Assert.Equal(offered, seen);
    }

    [Fact]
    public void Only_an_upgrade_the_player_cannot_pay_and_not_bought_out_is_offered()
    {
        using var economy = new EconomyFixture((contexts, systems) => systems.Add(new UpgradesFeature(contexts)));
        economy.Contexts.gameState.ReplaceBallSizeUpgradeLevel(3);
        economy.Money = 90d;

        // Damage (100) is out of reach, idle cash (80) is paid for and the ball is bought out.
        economy.Game.ReplaceCurrentLevel(3);
        economy.Frame();
        Assert.Equal(UpgradeType.Power, economy.Game.freeUpgrade.Value);

        // Everything affordable or bought out: no offer, and the level's change takes the old one away.
        economy.Money = 1000d;
        economy.Contexts.gameState.ReplaceDamageUpgradeLevel(3);
        // Level 6 is on the schedule as well, so the missing offer comes from having nothing to
        // offer and not from the level.
        economy.Game.ReplaceCurrentLevel(6);
        economy.Frame();
        Assert.False(economy.Game.hasFreeUpgrade);
    }
}
