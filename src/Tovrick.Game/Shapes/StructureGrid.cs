using System.Numerics;
using Tovrick.Engine;
using Tovrick.Frame.Features.Shapes;
using Tovrick.Frame.Foundation.Utilities.Geometry;

namespace Tovrick.Shapes;

/// <summary>
/// The brick grid of a shape: X columns, Y height layers, Z rows. A cell (x, y, z) stands at the world
/// position (x - X/2, y, z - Z/2), so the structure is centred on the vertical axis with its lowest layer at 0.
/// </summary>
public readonly record struct StructureGrid(int X, int Y, int Z)
{
    /// <summary>The grid of a file's Size: trunc(Size) + 1 cells along each axis.</summary>
    public static StructureGrid FromSize(Vector3 size) =>
        new((int)MathF.Truncate(size.X) + 1, (int)MathF.Truncate(size.Y) + 1, (int)MathF.Truncate(size.Z) + 1);

    public static StructureGrid Of(LevelBlocks shape) => FromSize(shape.Size);

    public int CellCount => X * Y * Z;

    /// <summary>The largest of the three dimensions; the ball rig hangs from this height.</summary>
    public float Height => Math.Max(X, Math.Max(Y, Z));

    public bool Contains(int x, int y, int z) =>
        x >= 0 && x < X && y >= 0 && y < Y && z >= 0 && z < Z;

    public bool Contains(Vector3Int cell) => Contains(cell.X, cell.Y, cell.Z);

    public Vector3 CellToWorld(Vector3Int cell) => new(cell.X - (X * 0.5f), cell.Y, cell.Z - (Z * 0.5f));

    /// <summary>The cell a world point lies in (truncated toward zero, so it may lie outside the grid).</summary>
    public Vector3Int WorldToCell(Vector3 p) => new(
        (int)MathF.Truncate(p.X + (X * 0.5f)),
        (int)MathF.Truncate(p.Y),
        (int)MathF.Truncate(p.Z + (Z * 0.5f)));

    /// <summary>
    /// The structure's box: the file's unrounded Size plus one, centred on the middle of the grid's cells. A brick is
    /// a unit cube centred on its cell's position, so the cells span half a cell below each cell position; centring
    /// the box on (0, Y/2, 0) instead would frame the camera half a brick off on every axis.
    /// </summary>
    public static Bounds BoundsOf(LevelBlocks shape)
    {
        var grid = Of(shape);
        return new Bounds(new Vector3(-0.5f, (grid.Y * 0.5f) - 0.5f, -0.5f), shape.Size + Vector3.One);
    }

    /// <summary>
    /// The cells of a valid shape in file order, each once: a cell listed again is a duplicate and is skipped,
    /// so the number of cells returned is the number of bricks the structure has.
    /// </summary>
    public static List<Vector3Int> DistinctCells(LevelBlocks shape)
    {
        var grid = Of(shape);
        var seen = new bool[grid.X, grid.Y, grid.Z];
        var cells = new List<Vector3Int>(shape.Blocks.Length / 3);
        for (int i = 0; i + 2 < shape.Blocks.Length; i += 3)
        {
            int x = shape.Blocks[i], y = shape.Blocks[i + 1], z = shape.Blocks[i + 2];
            if (seen[x, y, z])
            {
                continue;
            }

            seen[x, y, z] = true;
            cells.Add(new Vector3Int(x, y, z));
        }

        return cells;
    }
}
