/*
 * Checks the written content by reading it back and prints it as two Markdown tables. Run reads
 * the level list and the challenge presets, and Report loads and measures the shape behind each
 * entry. Report returns 1 for a faulty entry and 0 otherwise; Run adds these up and turns any
 * fault into exit code 1. The index files drive the check, so a shape file that neither of them
 * names is not looked at.
 */
using System.Globalization;
using Tovrick.Shapes;

namespace Tovrick.LevelTool.Commands;

/// <summary>Reads the shipped content back with the game's own readers and lists every level; fails on any fault.</summary>
public static class StatsCommand
{
    public static int Run(string root, TextWriter output)
    {
        int faults = 0;
        string shapes = Repository.Shapes(root), challenges = Repository.Challenges(root);
        // A missing file reaches the reader as null, which leaves the reader to decide how to
        // report it.
        var list = LevelListReader.Read(ReadOrNull(Path.Combine(shapes, "_names.json")), "Shapes/_names");

        output.WriteLine("| # | level | bricks | grid (x × y × z) |");
        output.WriteLine("|---|---|---|---|");
        for (int i = 0; i < list.ShapeNames.Length; i++)
        {
            faults += Report(output, (i + 1).ToString(CultureInfo.InvariantCulture), Path.Combine(shapes, list.ShapeNames[i] + ".json"), "Shapes/" + list.ShapeNames[i], "");
        }

        var presets = ChallengePresetReader.Read(ReadOrNull(Path.Combine(challenges, "_presets.json")), "Challenges/_presets");
        output.WriteLine();
        output.WriteLine("| challenge | shape | bricks | grid (x × y × z) | moves | hit points |");
        output.WriteLine("|---|---|---|---|---|---|");
        for (int i = 0; i < presets.Length; i++)
        {
            var p = presets[i];
            // The extra text fills the last two columns. It starts with a space because the row
            // before it already ends in a bar, as in " 5 | 100 |".
            faults += Report(output, (i + 1).ToString(CultureInfo.InvariantCulture), Path.Combine(challenges, p.LevelInfo + ".json"), "Challenges/" + p.LevelInfo, $" {p.Moves} | {p.Hitpoints} |");
        }

        if (faults > 0)
        {
            output.WriteLine($"{faults} faults");
        }

        return faults == 0 ? 0 : 1;
    }

    /// <summary>
    /// An entry counts as one fault at most, however many loose bricks it has.
    /// </summary>
    private static int Report(TextWriter output, string index, string file, string asset, string extra)
    {
        // A shape that cannot be read gets a short error row and is not measured.
        if (!ShapeReader.TryRead(ReadOrNull(file), asset, out var shape, out var error))
        {
            output.WriteLine($"| {index} | error: {error} |");
            return 1;
        }

        var f = ShapeAnalysis.Measure(shape);
        string floating = f.FloatingBricks > 0 ? $" ({f.FloatingBricks} not joined to the ground)" : "";
        // The name is the part after the first slash, so "Shapes/Oak" prints as Oak.
        output.WriteLine($"| {index} | {asset[(asset.IndexOf('/') + 1)..]} | {f.Bricks}{floating} | {f.Grid.X} × {f.Grid.Y} × {f.Grid.Z} |{extra}");
        return f.FloatingBricks > 0 ? 1 : 0;
    }

    private static string? ReadOrNull(string path) => File.Exists(path) ? File.ReadAllText(path) : null;
}
