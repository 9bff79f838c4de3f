namespace Tovrick.Shapes;

/// <summary>
/// How large a level may be. The game refuses a shape beyond these, the level tool refuses to write one and the
/// content checks hold the shipped levels to them, so all three read this one definition.
/// </summary>
public static class LevelLimits
{
    /// <summary>Bricks of one structure: what its chunk meshes and its physics are budgeted for.</summary>
    public const int MaxBricks = 3000;

    /// <summary>
    /// Cells of the brick grid (columns × layers × rows). The structure keeps several arrays of this size (standing
    /// bricks, bodies, colours), so a file's Size alone must not make them large; far above any playable structure.
    /// </summary>
    public const int MaxGridCells = 1 << 20;
}
