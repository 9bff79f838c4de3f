/*
 * Rebuilds both content folders from the designs held in code. For each folder Run first calls
 * WriteFolder, which writes one JSON file per design and deletes leftovers, and then writes the
 * index file that lists them. It ends by handing over to StatsCommand, whose result becomes the
 * exit code, so the new files are already on disk when that check reports a fault.
 */
using System.Text.Json;
using Tovrick.LevelTool.Content;
using Tovrick.Shapes;

namespace Tovrick.LevelTool.Commands;

/// <summary>Writes every shipped level, the level list "Shapes/_names" and the challenge presets, then checks them.</summary>
public static class GenerateCommand
{
    /// <summary>Files of the content folders that are not levels and stay when stale levels are removed.</summary>
    private static readonly HashSet<string> Keep = ["_gradients.json"];

    public static int Run(string root, TextWriter output)
    {
        string toolFolder = Repository.ToolFolder(root);
        string shapes = Repository.Shapes(root), challenges = Repository.Challenges(root);
        Directory.CreateDirectory(shapes);
        Directory.CreateDirectory(challenges);

        // The order of the designs becomes the order of the level list, and so the level numbers
        // that StatsCommand prints.
        var names = NormalLevels.All.Select(l => l.Name).ToArray();
        WriteFolder(shapes, NormalLevels.All, toolFolder);
        File.WriteAllText(Path.Combine(shapes, "_names.json"), ShapeWriter.Write(new LevelList { ShapeNames = names }) + "\n");

        WriteFolder(challenges, ChallengeLevels.All.Select(c => c.Shape).ToList(), toolFolder);
        var presets = ChallengeLevels.All.Select(c => new ChallengePreset(c.Moves, c.Hitpoints, c.Shape.Name)).ToArray();
        File.WriteAllText(
            Path.Combine(challenges, "_presets.json"),
            JsonSerializer.Serialize(presets, new JsonSerializerOptions(ShapeJson.Options) { WriteIndented = true }) + "\n");

        output.WriteLine($"wrote {names.Length} levels to {shapes} and {presets.Length} challenges to {challenges}");
        return StatsCommand.Run(root, output);
    }

    private static void WriteFolder(string folder, IReadOnlyList<LevelDesign> designs, string toolFolder)
    {
        // Case is ignored because names become file names: on a file system that ignores case,
        // "Dome" and "dome" would be one file and the second would overwrite the first.
        if (designs.Select(d => d.Name).Distinct(StringComparer.OrdinalIgnoreCase).Count() != designs.Count)
        {
            throw new InvalidOperationException($"two designs for {folder} share a name.");
        }

        // Both index names are kept in either folder, since Run writes them after this cleanup and
        // an existing one must not count as stale.
        var written = new HashSet<string>(Keep, StringComparer.OrdinalIgnoreCase) { "_names.json", "_presets.json" };
        foreach (var design in designs)
        {
            string file = design.Name + ".json";
            File.WriteAllText(Path.Combine(folder, file), ShapeWriter.Write(design.Build(toolFolder)) + "\n");
            written.Add(file);
        }

        // Deleting comes after the last write, so a design that fails to build leaves the old
        // files in place.
        foreach (var stale in Directory.GetFiles(folder, "*.json").Where(f => !written.Contains(Path.GetFileName(f))))
        {
            File.Delete(stale);
        }
    }
}
