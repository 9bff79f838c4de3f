using Tovrick.Frame.Features.Shapes;
using Tovrick.Import;

namespace Tovrick.LevelTool.Content;

/// <summary>Reads a drawing file and fills it into a shape; a colour it cannot read is a warning in the engine's log (standard error).</summary>
public static class DrawingImporter
{
    /// <summary>Samples per unit along curves, before scaling: fine enough that a sampled curve fills like the real one.</summary>
    public const float PointsPerUnit = 2f;

    /// <exception cref="SvgFormatException">For a drawing that cannot be read.</exception>
    public static LevelBlocks Import(string path, float scale, int depth)
    {
        var data = SvgParser.Parse(File.ReadAllText(path), PointsPerUnit, scale, Path.GetFileName(path));
        return DrawingVoxelizer.Fill(data, scale, depth, Path.GetFileName(path));
    }
}
