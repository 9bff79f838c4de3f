using System.Globalization;

namespace Tovrick.LevelTool.Balance;

/// <summary>The medians of the bench's headless play, one line per level: content index, plain median, upgraded median (tab-separated).</summary>
public static class HeadlessPlay
{
    public static Dictionary<int, (string Plain, string Upgraded)> Read(string path)
    {
        var medians = new Dictionary<int, (string, string)>();
        foreach (string line in File.ReadLines(path))
        {
            string[] cells = line.Split('\t');
            if (cells.Length >= 3 && int.TryParse(cells[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int index))
            {
                medians[index] = (cells[1], cells[2]);
            }
        }

        return medians;
    }
}
