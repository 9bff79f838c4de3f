using System.Numerics;
using System.Text.Json;
using Tovrick.Frame.Features.Shapes;
using Tovrick.Frame.Foundation.Utilities.Geometry;

namespace Tovrick.Shapes;

/// <summary>Writes the level formats the way the authoring tools ship them.</summary>
public static class ShapeWriter
{
    /// <summary>
    /// A shape of the given cells, in build order (layer by layer from the ground), with Size the largest index
    /// along each axis and Center the middle of that extent. Duplicate cells are written once.
    /// </summary>
    /// <exception cref="ArgumentException">For a negative cell.</exception>
    public static LevelBlocks FromCells(IEnumerable<Vector3Int> cells)
    {
        var ordered = cells.Distinct().OrderBy(c => c.Y).ThenBy(c => c.Z).ThenBy(c => c.X).ToList();
        var max = default(Vector3Int);
        var blocks = new int[ordered.Count * 3];
        for (int i = 0; i < ordered.Count; i++)
        {
            var c = ordered[i];
            if (c.X < 0 || c.Y < 0 || c.Z < 0)
            {
                throw new ArgumentException($"The cell ({c.X}, {c.Y}, {c.Z}) is negative.", nameof(cells));
            }

            max = new Vector3Int(Math.Max(max.X, c.X), Math.Max(max.Y, c.Y), Math.Max(max.Z, c.Z));
            blocks[i * 3] = c.X;
            blocks[(i * 3) + 1] = c.Y;
            blocks[(i * 3) + 2] = c.Z;
        }

        var size = new Vector3(max.X, max.Y, max.Z);
        return new LevelBlocks { Blocks = blocks, Size = size, Center = size * 0.5f };
    }

    public static string Write(LevelBlocks shape) => JsonSerializer.Serialize(shape, ShapeJson.Options);

    public static string Write(LevelList list) =>
        JsonSerializer.Serialize(list, new JsonSerializerOptions(ShapeJson.Options) { WriteIndented = true });
}
