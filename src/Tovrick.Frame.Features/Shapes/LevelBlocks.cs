using System.Numerics;

namespace Tovrick.Frame.Features.Shapes;

/// <summary>One shape file: a flat x, y, z list of brick cells and the extent of the grid that holds them.</summary>
public sealed class LevelBlocks
{
    /// <summary>Three integers per brick, x, y, z; y is the height layer, 0 standing on the platform.</summary>
    public int[] Blocks { get; set; } = [];

    /// <summary>The centre of the authored structure; written by the authoring tools, not read by the game.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The grid extent: trunc(Size) + 1 cells along each axis.</summary>
    public Vector3 Size { get; set; }
}
