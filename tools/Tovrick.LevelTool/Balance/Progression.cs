using Tovrick.Frame.Features.Rewards;
using Tovrick.Frame.Features.Upgrades;
using Tovrick.Frame.Model.Config;
using Tovrick.Shot.Rig;
using Tovrick.Shot.Structure;

namespace Tovrick.LevelTool.Balance;

/// <summary>One level of a first play-through: its hit points, the coins earned before it, the damage upgrade they buy.</summary>
/// <param name="Index">Content index (0 is the first level).</param>
/// <param name="HitPoints">The level's hit points after <paramref name="Index"/> completed levels.</param>
/// <param name="CoinsBefore">Every level reward claimed before this level, without videos or gifts.</param>
/// <param name="DamageLevel">The damage upgrade level those coins buy, spent on damage alone as they come in.</param>
/// <param name="Reward">The money this level pays when won.</param>
public readonly record struct ProgressionStep(int Index, double HitPoints, double CoinsBefore, int DamageLevel, double Reward);

/// <summary>
/// The economy of a player who wins every level at the first try, claims each plain reward and spends every coin on
/// the damage upgrade as soon as it pays the next level, with the shipped formulas for hit points, rewards and prices.
/// </summary>
public static class Progression
{
    public static IReadOnlyList<ProgressionStep> Of(ITovrickConfig config, int levels)
    {
        var steps = new List<ProgressionStep>(levels);
        double earned = 0d, wallet = 0d;
        int damage = 0;
        for (int i = 0; i < levels; i++)
        {
            while (damage < config.MoreDamageMaxLevel && UpgradeService.Price(config.MoreDamagePrice, config.MoreDamagePriceScale, damage) is var price && wallet >= price)
            {
                wallet -= price;
                damage++;
            }

            double hp = LevelHitPoints.For(i, config.HpByLevelFactor, config.FirstLevelHp);
            // The reward of a win counts the levels completed before it plus this one.
            double reward = LevelRewardService.Grown(config.LevelMoneyBaseReward, config.CurrencyGiftScale, i + 1);
            steps.Add(new ProgressionStep(i, hp, earned, damage, reward));
            earned += reward;
            wallet += reward;
        }

        return steps;
    }

    /// <summary>The knock-out reach in cells of a normal shot at a damage upgrade level.</summary>
    public static float Reach(ITovrickConfig config, int damageLevel, double hitPoints) =>
        BallStrike.For(UpgradeFactors.Damage(config.MoreDamageFactor, damageLevel), config.InitialBallDamage, hitPoints, false).Radius;
}
