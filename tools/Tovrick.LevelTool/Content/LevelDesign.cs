using Tovrick.Frame.Features.Shapes;
using Tovrick.LevelTool.Voxels;

namespace Tovrick.LevelTool.Content;

/// <summary>One level of the shipped content: its shape name and how its shape is made.</summary>
public sealed record LevelDesign(string Name, Func<string, LevelBlocks> Build)
{
    /// <summary>A level described in code on a canvas.</summary>
    public static LevelDesign Code(string name, Action<VoxelCanvas> draw) => new(name, _ =>
    {
        var canvas = new VoxelCanvas();
        draw(canvas);
        return canvas.ToShape();
    });

    /// <summary>A level imported from a drawing under the tool's Drawings folder.</summary>
    public static LevelDesign Drawing(string name, string file, float scale, int depth) =>
        new(name, toolRoot => DrawingImporter.Import(Path.Combine(toolRoot, "Drawings", file), scale, depth));
}
