namespace Tovrick;

/// <summary>The level list: the shape-file names of the normal levels in content order.</summary>
public sealed class LevelInfo
{
    public string[] ShapeNames { get; set; } = [];
}
