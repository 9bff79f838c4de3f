namespace Tovrick.Frame.Features.Upgrades;

/// <summary>The factors an upgrade level gives, in the single precision the game computes them in.</summary>
public static class UpgradeFactors
{
    /// <summary>The ball's damage factor: <paramref name="factor"/>^level.</summary>
    public static float Damage(float factor, int level) => MathF.Pow(factor, level);

    /// <summary>The ball's size factor: (level + 1)^<paramref name="factor"/>.</summary>
    public static float BallSize(float factor, int level) => MathF.Pow(level + 1, factor);

    /// <summary>The idle money factor: <paramref name="factor"/>^level.</summary>
    public static float IdleCash(float factor, int level) => MathF.Pow(factor, level);
}
