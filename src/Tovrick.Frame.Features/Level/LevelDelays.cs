using Tovrick.Engine.Tweening;

namespace Tovrick.Frame.Features.Level;

/// <summary>Delayed calls of the level flow on the running engine's tweens; without an engine nothing is scheduled.</summary>
public static class LevelDelays
{
    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time, or of real time when <paramref name="realTime"/>.</summary>
    public static Tween? After(float seconds, Action action, bool realTime = false) =>
        Engine.Engine.Current?.Tweens.DelayedCall(seconds, action, realTime);

    /// <summary>Kills a pending call without running it; null stays null.</summary>
    public static void Kill(ref Tween? pending)
    {
        pending?.Kill();
        pending = null;
    }
}
