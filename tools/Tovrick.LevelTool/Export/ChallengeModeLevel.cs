using System.Numerics;
using Tovrick.Frame.Features.Shapes;
using Tovrick.Shapes;

namespace Tovrick.LevelTool.Export;

/// <summary>
/// Writes a hand-built challenge structure as a shape file of the challenges folder: each brick's position rounded
/// to its cell (halves to even), the cells as offsets from the smallest corner, <c>Center</c> half that corner and
/// <c>Size</c> per axis |min| + max, the values older readers of these files expect.
/// </summary>
public static class ChallengeModeLevel
{
    public const string Extension = ".txt";

    /// <exception cref="ArgumentException">For no positions at all: a structure without bricks has no corner.</exception>
    public static LevelBlocks Build(IReadOnlyList<Vector3> positions)
    {
        if (positions.Count == 0)
        {
            throw new ArgumentException("there are no brick positions, so there is no structure to export; nothing is written.");
        }

        var cells = positions.Select(p => (X: Round(p.X), Y: Round(p.Y), Z: Round(p.Z))).ToList();
        int minX = cells.Min(c => c.X), minY = cells.Min(c => c.Y), minZ = cells.Min(c => c.Z);
        int maxX = cells.Max(c => c.X), maxY = cells.Max(c => c.Y), maxZ = cells.Max(c => c.Z);
        var blocks = new int[cells.Count * 3];
        for (int i = 0; i < cells.Count; i++)
        {
            blocks[i * 3] = cells[i].X - minX;
            blocks[(i * 3) + 1] = cells[i].Y - minY;
            blocks[(i * 3) + 2] = cells[i].Z - minZ;
        }

        return new LevelBlocks
        {
            Blocks = blocks,
            Center = new Vector3(minX / 2f, minY / 2f, minZ / 2f),
            Size = new Vector3(Math.Abs(minX) + maxX, Math.Abs(minY) + maxY, Math.Abs(minZ) + maxZ),
        };
    }

    /// <summary>
    /// Writes the structure of <paramref name="positions"/> as <paramref name="name"/> into <paramref name="folder"/>,
    /// replacing a file of that name, and returns its path. The game must be able to build it, or nothing is written.
    /// </summary>
    /// <exception cref="ArgumentException">For a name that is not a plain file name, or no positions.</exception>
    /// <exception cref="LevelDataException">For a structure the game would refuse.</exception>
    public static string GenerateJSON(IReadOnlyList<Vector3> positions, string name, string folder)
    {
        CheckName(name);
        LevelBlocks shape = Build(positions);
        string resource = "Challenges/" + name;
        if (ShapeValidator.Validate(shape, resource) is { } problem)
        {
            throw new LevelDataException(resource, problem + " Nothing is written.");
        }

        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, name + Extension);
        File.WriteAllText(path, ShapeWriter.Write(shape));
        return path;
    }

    /// <summary>The name becomes a file of the challenges folder, so it may not lead anywhere else.</summary>
    public static void CheckName(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Trim() != name || name.Contains("..", StringComparison.Ordinal) ||
            name.IndexOfAny(['/', '\\', ':']) >= 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            throw new ArgumentException($"the name '{name}' must be a plain file name: no path separators, no '..', no blanks around it.");
        }
    }

    private static int Round(float coordinate) => (int)MathF.Round(coordinate, MidpointRounding.ToEven);
}
