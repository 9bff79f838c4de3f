using System.Globalization;
using System.Numerics;

namespace Tovrick.LevelTool.Export;

/// <summary>
/// Reads the brick positions of a hand-built challenge: one brick per line as three numbers x, y and z (the local
/// position of the brick under its parent), separated by blanks or commas; blank lines and lines from '#' are skipped.
/// </summary>
public static class BrickPositions
{
    /// <summary>A level's 3,000 bricks at a line each are some 100 KB; 1 MiB leaves room for comments.</summary>
    public const int MaxFileBytes = 1 << 20;

    private static readonly char[] Separators = [' ', '\t', ','];

    /// <exception cref="ArgumentException">A line that is not three finite numbers, naming the file and the line.</exception>
    public static List<Vector3> Read(string text, string fileName)
    {
        var positions = new List<Vector3>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            string[] parts = line.Split(Separators, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 3 || !TryNumber(parts[0], out float x) || !TryNumber(parts[1], out float y) || !TryNumber(parts[2], out float z))
            {
                throw new ArgumentException($"line {i + 1} of '{fileName}' is \"{line}\", not three numbers x y z.");
            }

            positions.Add(new Vector3(x, y, z));
        }

        return positions;
    }

    private static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
