namespace Tovrick;

/// <summary>Whether a hit or a timer may still change the current shot.</summary>
public static class ShotGate
{
    /// <summary>True while a shot waits for its verdict in a level that has not ended.</summary>
    public static bool IsOpen(GameContext game) => game.IsShotPending && !game.isLevelComplete && !game.isLevelFailed;

    /// <summary>The level entity when it carries its brick count, else null.</summary>
    public static GameEntity? BuiltLevel(GameContext game) => game.levelEntity is { hasCubeCount: true } level ? level : null;
}
