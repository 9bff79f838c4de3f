using System.Runtime.CompilerServices;
using Tovrick.Frame.Model;

namespace Tovrick.Shot.Destruction;

/// <summary>Whether a hit or a timer may still change the current shot.</summary>
public static class ShotGate
{
    private static readonly ConditionalWeakTable<GameContext, StrongBox<bool>> Pending = new();

    /// <summary>
    /// Set when the aim screen publishes its target or plays its miss, cleared by the verdict and by a new
    /// structure; while it is clear, late contacts and timers change nothing.
    /// </summary>
    public static bool IsShotPending(this GameContext game) => Pending.TryGetValue(game, out StrongBox<bool>? pending) && pending.Value;

    public static void SetShotPending(this GameContext game, bool pending) => Pending.GetOrCreateValue(game).Value = pending;

    /// <summary>True while a shot waits for its verdict in a level that has not ended.</summary>
    public static bool IsOpen(GameContext game) => game.IsShotPending() && !game.isLevelComplete && !game.isLevelFailed;

    /// <summary>The level entity when it carries its brick count, else null.</summary>
    public static GameEntity? BuiltLevel(GameContext game) => game.levelEntity is { hasCubeCount: true } level ? level : null;
}
