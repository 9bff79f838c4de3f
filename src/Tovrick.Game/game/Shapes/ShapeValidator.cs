using System.Numerics;

namespace Tovrick;

/// <summary>Checks the preconditions the structure build relies on, so a broken file is refused before any brick is made.</summary>
public static class ShapeValidator
{
    /// <summary>Largest grid accepted; far above any playable structure, low enough that the grid arrays stay small.</summary>
    public const int MaxGridCells = 1 << 24;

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
        }

        return null;
    }

    private static bool IsUsableSize(Vector3 size)
    {
        if (!float.IsFinite(size.X) || !float.IsFinite(size.Y) || !float.IsFinite(size.Z))
        {
            return false;
        }

        if (size.X < 0 || size.Y < 0 || size.Z < 0 || size.X >= MaxGridCells || size.Y >= MaxGridCells || size.Z >= MaxGridCells)
        {
            return false;
        }

        var grid = StructureGrid.FromSize(size);
        return (long)grid.X * grid.Y * grid.Z <= MaxGridCells;
    }

    private static string Format(Vector3 v) =>
        FormattableString.Invariant($"{v.X}, {v.Y}, {v.Z}");
}
