using Tovrick.Frame.Features.Shapes;
using Tovrick.Frame.Foundation.Utilities.Geometry;

namespace Tovrick.Shapes;

/// <summary>Facts about a valid shape that content checks and the authoring tools report.</summary>
public readonly record struct ShapeFacts(int Bricks, StructureGrid Grid, int Layers, int FloatingBricks);

/// <summary>
/// Measures a shape as the structure will stand: its distinct bricks, and how many of them are not joined to
/// the ground through neighbours sharing a face, an edge or a corner (those would fall at the first collapse check).
/// </summary>
public static class ShapeAnalysis
{
    public static ShapeFacts Measure(LevelBlocks shape)
    {
        var grid = StructureGrid.Of(shape);
        var cells = StructureGrid.DistinctCells(shape);
        var standing = new bool[grid.X, grid.Y, grid.Z];
        int top = -1;
        foreach (var c in cells)
        {
            standing[c.X, c.Y, c.Z] = true;
            top = Math.Max(top, c.Y);
        }

        int grounded = CountGrounded(standing, grid);
        return new ShapeFacts(cells.Count, grid, top + 1, cells.Count - grounded);
    }

    private static int CountGrounded(bool[,,] standing, StructureGrid grid)
    {
        var visited = new bool[grid.X, grid.Y, grid.Z];
        var stack = new Stack<Vector3Int>();
        for (int x = 0; x < grid.X; x++)
        {
            for (int z = 0; z < grid.Z; z++)
            {
                if (standing[x, 0, z])
                {
                    visited[x, 0, z] = true;
                    stack.Push(new Vector3Int(x, 0, z));
                }
            }
        }

        int count = 0;
        while (stack.Count > 0)
        {
            var c = stack.Pop();
            count++;
            for (int i = Math.Max(c.X - 1, 0); i <= Math.Min(c.X + 1, grid.X - 1); i++)
            {
                for (int j = Math.Max(c.Y - 1, 0); j <= Math.Min(c.Y + 1, grid.Y - 1); j++)
                {
                    for (int k = Math.Max(c.Z - 1, 0); k <= Math.Min(c.Z + 1, grid.Z - 1); k++)
                    {
                        if (standing[i, j, k] && !visited[i, j, k])
                        {
                            visited[i, j, k] = true;
                            stack.Push(new Vector3Int(i, j, k));
                        }
                    }
                }
            }
        }

        return count;
    }
}
