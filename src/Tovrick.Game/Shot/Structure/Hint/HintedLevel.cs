using Tovrick.Frame.Model;

namespace Tovrick.Shot.Structure.Hint;

/// <summary>Whether the level in play is the progression level a hint was bought for.</summary>
public static class HintedLevel
{
    /// <summary>
    /// True while the bought hint's count is the completed-level count now; a challenge is never hinted, as the hint
    /// belongs to the progression level and the count stands still while challenges are played.
    /// </summary>
    public static bool IsHinted(GameContext game) =>
        game.hasLevelHint
        && game.hasCompletedLevels
        && game.levelHint.Value == game.completedLevels.Value
        && !(game.hasLevelType && game.levelType.Value == LevelTypes.Challenge);
}
