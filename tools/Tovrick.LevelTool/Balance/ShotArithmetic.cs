namespace Tovrick.LevelTool.Balance;

/// <summary>The level arithmetic a balance table needs: hit points by completed levels, a shot's reach, the balls of a level.</summary>
public static class ShotArithmetic
{
    /// <summary>Hit points of a normal level after the given number of completed levels.</summary>
    public static double LevelHp(int completedLevels, int firstLevelHp, float hpByLevelFactor)
    {
        double factor = completedLevels < 201 ? hpByLevelFactor : 1.18f;
        return Math.Round(Math.Pow(factor, completedLevels) * firstLevelHp, MidpointRounding.ToEven);
    }

    /// <summary>The knock-out reach, in cells, of a shot that misses the bullseye.</summary>
    public static float Reach(double damage, double levelHp)
    {
        float r = (float)(damage / levelHp);
        return Math.Clamp(MathF.Pow(Math.Clamp(r, 0f, 1f) * 100f, 0.62f), 0f, 20f);
    }

    /// <summary>Balls of the normal level at a content index.</summary>
    public static int Balls(int contentIndex) => contentIndex switch
    {
        0 => 10,
        <= 4 => 7,
        <= 9 => 5,
        _ => 3,
    };
}
