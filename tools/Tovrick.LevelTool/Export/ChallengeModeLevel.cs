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

    /// <summary>
    /// How far from its parent a brick may be placed along each axis, in cells: as far as the largest grid reaches.
    /// Farther has no place in a level, and within it every offset and size is an exact integer.
    /// </summary>
    public const int MaxCoordinate = LevelLimits.MaxGridCells;

    /// <summary>The longest name: a challenge's name is a word or two.</summary>
    public const int MaxNameLength = 64;

    /// <exception cref="ArgumentException">For no positions at all (a structure without bricks has no corner), or one beyond <see cref="MaxCoordinate"/>.</exception>
    public static LevelBlocks Build(IReadOnlyList<Vector3> positions)
    {
        if (positions.Count == 0)
        {
            throw new ArgumentException("there are no brick positions, so there is no structure to export; nothing is written.");
        }

        for (int i = 0; i < positions.Count; i++)
        {
            var p = positions[i];
            if (!(MathF.Abs(p.X) <= MaxCoordinate && MathF.Abs(p.Y) <= MaxCoordinate && MathF.Abs(p.Z) <= MaxCoordinate))
            {
                string at = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({p.X}, {p.Y}, {p.Z})");
                throw new ArgumentException($"brick {i + 1} lies at {at}, beyond the {MaxCoordinate} cells from its parent the largest level grid reaches; nothing is written.");
            }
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

    /// <summary>
    /// The name becomes a file of the challenges folder, so it must be a plain file name that leads nowhere else:
    /// letters, digits, blanks, '-', '_' and single dots, starting and ending with a letter or a digit (no ".", ".."
    /// or hidden file, no control character), at most <see cref="MaxNameLength"/> characters.
    /// </summary>
    public static void CheckName(string name)
    {
        bool plain = name.Length is > 0 and <= MaxNameLength && char.IsLetterOrDigit(name[0]) && char.IsLetterOrDigit(name[^1]) &&
            !name.Contains("..", StringComparison.Ordinal) && name.All(c => char.IsLetterOrDigit(c) || c is ' ' or '-' or '_' or '.');
        if (!plain)
        {
            throw new ArgumentException($"the name \"{Printable(name)}\" must be a plain file name: letters, digits, blanks, '-', '_' and single dots, starting and ending with a letter or a digit, at most {MaxNameLength} characters.");
        }
    }

    /// <summary>The name as it can be shown: control and other invisible characters as \uXXXX.</summary>
    private static string Printable(string name) =>
        string.Concat(name.Take(MaxNameLength + 1).Select(c => char.IsControl(c) || char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.Format ? $"\\u{(int)c:X4}" : c.ToString()));

    private static int Round(float coordinate) => (int)MathF.Round(coordinate, MidpointRounding.ToEven);
}
