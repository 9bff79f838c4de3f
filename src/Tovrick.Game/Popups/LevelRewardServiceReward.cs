using Tovrick.Frame.Features.Rewards;

namespace Tovrick.Popups;

/// <summary>The reward of the level in play as the economy computes it.</summary>
public sealed class LevelRewardServiceReward : ILevelReward
{
    public double GetRewardForCurrentLevel() => LevelRewardService.GetRewardForCurrentLevel();
}
