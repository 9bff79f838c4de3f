namespace Tovrick.Shot.Destruction;

/// <summary>What the judgement of a shot decides.</summary>
public enum ShotVerdict
{
    /// <summary>The level is won.</summary>
    Win,

    /// <summary>The last ball was used without winning.</summary>
    Loss,

    /// <summary>Another shot: the aim screen opens again.</summary>
    Again,
}

/// <summary>The arithmetic of shares, verdicts and damage numbers, in the single precision the game judges in.</summary>
public static class ShotRules
{
    /// <summary>The destroyed share, hits over bricks in single precision (undefined, never a win, without bricks).</summary>
    public static float Share(int destroyed, int cubes) => destroyed / (float)cubes;

    /// <summary>True when the destroyed share strictly exceeds the percentage; a structure without bricks never does.</summary>
    public static bool Exceeds(int destroyed, int cubes, float percentage) => Share(destroyed, cubes) > percentage;

    /// <summary>The verdict on a shot: a win beats the loss of the last ball.</summary>
    public static ShotVerdict Judge(int hits, int cubes, int balls, float percentage) =>
        Exceeds(hits, cubes, percentage) ? ShotVerdict.Win
        : balls == 1 ? ShotVerdict.Loss
        : ShotVerdict.Again;

    /// <summary>
    /// The damage shown for <paramref name="bricks"/> knocked-out bricks: the hit points times their share, rounded
    /// half to even. Zero for a structure without bricks.
    /// </summary>
    public static double Damage(double levelHp, int bricks, int cubes)
    {
        float share = bricks / (float)cubes;
        return float.IsFinite(share) ? Math.Round(levelHp * share, MidpointRounding.ToEven) : 0d;
    }
}
