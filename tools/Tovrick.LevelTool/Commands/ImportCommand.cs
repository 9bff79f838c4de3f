/*
 * Converts one drawing into a shape file at a path the user picks, then measures the shape in
 * memory and prints its size. Loose bricks give just a warning and the exit code stays 0, whereas
 * StatsCommand counts them as a fault.
 */
using Tovrick.LevelTool.Content;
using Tovrick.Shapes;

namespace Tovrick.LevelTool.Commands;

/// <summary>Fills one drawing into one shape file.</summary>
public static class ImportCommand
{
    public static int Run(Options options, TextWriter output)
    {
        if (options.Positional.Count != 2)
        {
            throw new ArgumentException("import needs a drawing and an output file.");
        }

        string drawing = options.Positional[0], target = options.Positional[1];
        // Both numbers are read before the drawing, so a bad value stops the command before an
        // existing target is overwritten.
        float scale = options.GetFloat("scale", 1f);
        int depth = options.GetInt("depth", 3);
        var shape = DrawingImporter.Import(drawing, scale, depth);
        File.WriteAllText(target, ShapeWriter.Write(shape) + "\n");

        var facts = ShapeAnalysis.Measure(shape);
        output.WriteLine($"{target}: {facts.Bricks} bricks, grid {facts.Grid.X} x {facts.Grid.Y} x {facts.Grid.Z}");
        if (facts.FloatingBricks > 0)
        {
            output.WriteLine($"warning: {facts.FloatingBricks} bricks are not joined to the ground and will fall at the first shot.");
        }

        return 0;
    }
}
