using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Challenges;

/// <summary>The kinds of challenge limit.</summary>
public static class ChallengeTypes
{
    public const string Moves = "Moves";
    public const string Time = "Time";

    /// <summary>The challenge entity of the challenge in play, when a challenge of <paramref name="type"/> is in play.</summary>
    public static GameEntity? Current(GameContext game, string type)
    {
        if (!game.hasLevelType || game.levelType.Value != LevelService.ChallengeType || !game.hasCurrentLevel)
        {
            return null;
        }

        return game.GetEntityWithChallengeLevel(game.currentLevel.Value) is { hasChallengeType: true } challenge && challenge.challengeType.Value == type
            ? challenge
            : null;
    }

    public static bool IsChallengeLevel(GameContext game) => game.hasLevelType && game.levelType.Value == LevelService.ChallengeType;
}
