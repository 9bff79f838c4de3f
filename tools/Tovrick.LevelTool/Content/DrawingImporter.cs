using Tovrick.Frame.Features.Shapes;
using Tovrick.Import;

namespace Tovrick.LevelTool.Content;

/// <summary>Reads a drawing file and fills it into a shape; a colour it cannot read is a warning in the engine's log (standard error).</summary>
public static class DrawingImporter
{
    /// <summary>Samples per unit along curves, before scaling: fine enough that a sampled curve fills like the real one.</summary>
    public const float PointsPerUnit = 2f;

    /// <summary>
    /// At most this many samples per cell of the scaled drawing: finer than a tenth of a cell changes no cell, and a
    /// drawing read at a small scale is sampled by its size in cells, not by its size as drawn.
    /// </summary>
    public const float MaxPointsPerCell = 10f;

    /// <exception cref="SvgFormatException">For a drawing that cannot be read.</exception>
    /// <exception cref="IOException">For a file too large to be a drawing of a level.</exception>
    public static LevelBlocks Import(string path, float scale, int depth)
    {
        string name = Path.GetFileName(path);
        var data = SvgParser.Parse(DrawingFile.Read(path), MathF.Min(PointsPerUnit, MaxPointsPerCell * scale), scale, name);
        return DrawingVoxelizer.Fill(data, scale, depth, name);
    }
}
