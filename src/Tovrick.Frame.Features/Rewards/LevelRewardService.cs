using Tovrick.Frame.Foundation.Levels;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Frame.Features.Rewards;

/// <summary>The money of a level's win and of its gift, grown geometrically with the level.</summary>
public static class LevelRewardService
{
    private static Contexts Contexts => Contexts.sharedInstance;

    /// <summary>The reward of the level being completed: <c>LevelMoneyBaseReward</c> × <c>CurrencyGiftScale</c>^(completed levels + 1).</summary>
    public static double GetRewardForCurrentLevel()
    {
        GameContext game = Contexts.game;
        ITovrickConfig config = Contexts.config.tovrick;
        int completed = game.hasCompletedLevels ? game.completedLevels.Value : 0;
        return Grown(config.LevelMoneyBaseReward, config.CurrencyGiftScale, LevelNumbers.OneBased(completed));
    }

    /// <summary>The gift's money on the level in play: <c>LevelGiftCurrency</c> × <c>CurrencyGiftScale</c>^(content index + 1).</summary>
    public static double GetGiftForCurrentLevel()
    {
        GameContext game = Contexts.game;
        ITovrickConfig config = Contexts.config.tovrick;
        int current = game.hasCurrentLevel ? game.currentLevel.Value : 0;
        return Grown(config.LevelGiftCurrency, config.CurrencyGiftScale, LevelNumbers.OneBased(current));
    }

    /// <summary>
    /// amount × scale^exponent, the power in double precision, rounded half to even; a growth past every number pays
    /// the largest one instead of an infinite amount.
    /// </summary>
    public static double Grown(int amount, float scale, long exponent)
    {
        double reward = Math.Round(amount * Math.Pow(scale, exponent), MidpointRounding.ToEven);
        return double.IsNaN(reward) ? 0d : Math.Clamp(reward, -double.MaxValue, double.MaxValue);
    }
}
