using System.Numerics;
using Tovrick.Frame.Features.Shapes;

namespace Tovrick.Shapes;

/// <summary>
/// Checks the preconditions the structure build relies on and the level limits, so a broken or oversized file is
/// refused before any brick is made.
/// </summary>
public static class ShapeValidator
{
    /// <summary>Null when the shape can be built; otherwise one line that names the file and the first fault.</summary>
    public static string? Validate(LevelBlocks shape, string assetName)
    {
        if (shape.Blocks is null)
        {
            return $"Shape '{assetName}' has no \"Blocks\" list.";
        }

        if (!IsUsableSize(shape.Size))
        {
            return $"Shape '{assetName}' has an unusable \"Size\" ({Format(shape.Size)}).";
        }

        if (shape.Blocks.Length % 3 != 0)
        {
            return $"Shape '{assetName}' has {shape.Blocks.Length} numbers in \"Blocks\", which is not a multiple of three.";
        }

        var grid = StructureGrid.Of(shape);
        var bricks = new HashSet<int>();
        for (int i = 0; i < shape.Blocks.Length; i += 3)
        {
            int x = shape.Blocks[i], y = shape.Blocks[i + 1], z = shape.Blocks[i + 2];
            if (x < 0 || y < 0 || z < 0)
            {
                return $"Shape '{assetName}' has the negative cell ({x}, {y}, {z}) at brick {i / 3}.";
            }

            if (!grid.Contains(x, y, z))
            {
                return $"Shape '{assetName}' has the cell ({x}, {y}, {z}) at brick {i / 3} outside its {grid.X} x {grid.Y} x {grid.Z} grid.";
            }

            // A cell listed again is the same brick; the set stops growing at the first brick past the limit.
            if (bricks.Add(CellIndex(grid, x, y, z)) && bricks.Count > LevelLimits.MaxBricks)
            {
                return $"Shape '{assetName}' has {CountBricks(shape, grid)} bricks, more than the {LevelLimits.MaxBricks} a level may have.";
            }
        }

        return null;
    }

    private static bool IsUsableSize(Vector3 size)
    {
        if (!float.IsFinite(size.X) || !float.IsFinite(size.Y) || !float.IsFinite(size.Z))
        {
            return false;
        }

        if (size.X < 0 || size.Y < 0 || size.Z < 0 || size.X >= LevelLimits.MaxGridCells || size.Y >= LevelLimits.MaxGridCells || size.Z >= LevelLimits.MaxGridCells)
        {
            return false;
        }

        var grid = StructureGrid.FromSize(size);
        return (long)grid.X * grid.Y * grid.Z <= LevelLimits.MaxGridCells;
    }

    /// <summary>The distinct bricks of a shape whose cells all lie inside its grid, for the message only.</summary>
    private static int CountBricks(LevelBlocks shape, StructureGrid grid)
    {
        var seen = new bool[grid.CellCount];
        int count = 0;
        for (int i = 0; i + 2 < shape.Blocks.Length; i += 3)
        {
            int x = shape.Blocks[i], y = shape.Blocks[i + 1], z = shape.Blocks[i + 2];
            if (grid.Contains(x, y, z) && !seen[CellIndex(grid, x, y, z)])
            {
                seen[CellIndex(grid, x, y, z)] = true;
                count++;
            }
        }

        return count;
    }

    private static int CellIndex(StructureGrid grid, int x, int y, int z) => (((z * grid.Y) + y) * grid.X) + x;

    private static string Format(Vector3 v) =>
        FormattableString.Invariant($"{v.X}, {v.Y}, {v.Z}");
}
