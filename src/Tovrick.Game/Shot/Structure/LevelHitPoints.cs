namespace Tovrick.Shot.Structure;

/// <summary>The hit points of a normal level from the number of levels completed before it.</summary>
public static class LevelHitPoints
{
    /// <summary>From this many completed levels on, the growth is the fixed factor 1.18.</summary>
    public const int FixedFactorFrom = 201;

    private const float FixedFactor = 1.18f;

    /// <summary>
    /// FirstLevelHp times the growth factor to the power of the completed levels, rounded half to even. Capped at
    /// the largest finite double, so that no count of completed levels yields infinite hit points.
    /// </summary>
    public static double For(int completedLevels, float hpByLevelFactor, int firstLevelHp)
    {
        double growth = completedLevels < FixedFactorFrom ? hpByLevelFactor : FixedFactor;
        double hp = Math.Round(Math.Pow(growth, completedLevels) * firstLevelHp, MidpointRounding.ToEven);
        return double.IsFinite(hp) ? hp : double.MaxValue;
    }
}
