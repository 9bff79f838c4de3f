using Tovrick.Frame.Model;

namespace Tovrick.Frame.Screens.Challenges;

/// <summary>What completing a challenge pays: its reward the first time, half of it (rounded down) once it was claimed.</summary>
public static class ChallengeRewards
{
    public static int Payout(GameEntity? challenge) =>
        challenge is { hasChallengeReward: true }
            ? challenge.isChallengeRewardClaimed ? challenge.challengeReward.Value / 2 : challenge.challengeReward.Value
            : 0;

    /// <summary>The entity of the challenge in play (index <c>CurrentLevel</c>), if any.</summary>
    public static GameEntity? Current(GameContext game) =>
        game.hasCurrentLevel ? game.GetEntityWithChallengeLevel(game.currentLevel.Value) : null;
}
