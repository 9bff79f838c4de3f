using System.Numerics;
using Tovrick.Shapes;

namespace Tovrick.Shot.Destruction;

/// <summary>Which cells a striking contact knocks out, and which of them become debris that only the ground meets.</summary>
public static class KnockOut
{
    /// <summary>The layer most knocked-out bricks move to.</summary>
    public const int DebrisLayer = 11;

    /// <summary>
    /// The cells a contact at world point <paramref name="contact"/> reaches: <paramref name="radius"/> cells either side
    /// in x and z, from <paramref name="radius"/> layers below the contact up to the top, clipped to the grid.
    /// </summary>
    public static CellBox BoxAt(StructureGrid grid, Vector3 contact, float radius)
    {
        // Truncation toward zero, in floats, as the grid maps world points to cells.
        float qx = contact.X + (grid.X * 0.5f);
        float qz = contact.Z + (grid.Z * 0.5f);
        int cx = (int)qx;
        int cy = (int)contact.Y;
        int cz = (int)qz;
        return new CellBox(
            (int)MathF.Max(cx - radius, 0f),
            (int)MathF.Min(cx + radius, grid.X),
            (int)MathF.Max(cy - radius, 0f),
            grid.Y,
            (int)MathF.Max(cz - radius, 0f),
            (int)MathF.Min(cz + radius, grid.Z));
    }

    /// <summary>A knocked-out brick keeps its layer only when both x + z and y + z are odd; the rest fly as debris.</summary>
    public static bool BecomesDebris(int x, int y, int z) => !(((x + z) & 1) == 1 && ((y + z) & 1) == 1);
}
