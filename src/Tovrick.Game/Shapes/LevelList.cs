namespace Tovrick.Shapes;

/// <summary>The level list ("Shapes/_names"): the shape-file names of the normal levels in content order.</summary>
public sealed class LevelList
{
    public string[] ShapeNames { get; set; } = [];
}
