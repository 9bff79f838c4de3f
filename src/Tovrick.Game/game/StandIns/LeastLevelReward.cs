namespace Tovrick;

/// <summary>
/// The level reward until the economy's reward service arrives: the module's base reward grown by its gift scale
/// once per completed level and once more, rounded half to even; a count so high that the growth passes every number
/// pays the largest one instead of an infinite amount.
/// </summary>
public sealed class LeastLevelReward(Contexts contexts) : ILevelReward
{
    /// <summary>The most coins one grant flies; the economy's currency settings will carry it.</summary>
    public const int FlyingMoneyParticles = 20;

    public double GetRewardForCurrentLevel()
    {
        ITovrickConfig config = contexts.config.tovrick;
        int completed = contexts.game.hasCompletedLevels ? contexts.game.completedLevels.Value : 0;
        double reward = Math.Round(config.LevelMoneyBaseReward * Math.Pow(config.CurrencyGiftScale, LevelNumbers.OneBased(completed)), MidpointRounding.ToEven);
        return double.IsNaN(reward) ? 0d : Math.Clamp(reward, -double.MaxValue, double.MaxValue);
    }
}
