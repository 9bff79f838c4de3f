using System.Numerics;

namespace Tovrick.Bench.Physics;

/// <summary>
/// The shape of the measured scene, shared by both variants: a block of waiting bricks on a floor, struck at the
/// middle of its front face; the struck region (as the game's knock-out box does) turns dynamic and is pushed.
/// </summary>
internal static class ImpactScene
{
    public const float WorldStep = 0.04f / 3f;
    public const int WindowSteps = 150;

    public static (int X, int Y, int Z) Grid(int bricks) => bricks switch
    {
        2000 => (20, 10, 10),
        5000 => (25, 20, 10),
        _ => throw new ArgumentOutOfRangeException(nameof(bricks), bricks, "The scene has 2,000 or 5,000 bricks."),
    };

    public static Vector3 CellPosition(int x, int y, int z, (int X, int Y, int Z) grid) =>
        new(x - grid.X * 0.5f, y + 0.5f, z - grid.Z * 0.5f);

    public static Vector3 ImpactPoint((int X, int Y, int Z) grid) => new(0f, grid.Y * 0.5f, -grid.Z * 0.5f);

    /// <summary>Cells inside the knock-out box: 6 cells either side, from 6 below the impact to the top.</summary>
    public static bool IsKnockedOut(int x, int y, int z, (int X, int Y, int Z) grid)
    {
        const int reach = 6;
        var cx = grid.X / 2;
        var cy = grid.Y / 2;
        return x >= cx - reach && x < cx + reach && z < reach && y >= cy - reach;
    }

    /// <summary>The push a knocked-out brick gets: strength 30 within radius 10 of the impact, falling off with distance.</summary>
    public static Vector3 Push(Vector3 brick, Vector3 impact)
    {
        const float strength = 30f;
        const float radius = 10f;
        var offset = brick - impact;
        var d = offset.Length();
        return d < radius && d > 1e-6f ? offset / d * (strength * (1f - d / radius)) : Vector3.Zero;
    }
}
