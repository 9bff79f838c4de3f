using System.Numerics;
using Tovrick.Frame.Foundation.Utilities.Geometry;
using Tovrick.Shapes;

namespace Tovrick.Shot.Destruction;

/// <summary>
/// Where a shot does most: the densest part of what still stands (the column with the most standing bricks within
/// three columns either side), low in that column, on the front face of the first standing brick there. A bought
/// hint marks it; the headless balance play aims near it.
/// </summary>
public static class StructureTarget
{
    /// <summary>Columns either side that count towards a column's density.</summary>
    public const int Neighbourhood = 3;

    /// <summary>How far up its column, as a share of the column's standing height, the best point lies.</summary>
    public const double BestHeightShare = 0.3;

    /// <summary>The brick to strike for the best shot now; null when nothing stands.</summary>
    public static Vector3Int? Best(StandingBricks standing)
    {
        var columns = StandingColumns.Of(standing);
        return columns.IsEmpty ? null : Cell(standing, columns, columns.Densest(Neighbourhood), BestHeightShare);
    }

    /// <summary>
    /// The front brick at the share of the column's standing height (its nearest standing column's when it is
    /// empty), or the next one down where that row of the column is empty; null when the column holds nothing.
    /// </summary>
    public static Vector3Int? Cell(StandingBricks standing, StandingColumns columns, int column, double heightShare)
    {
        if (columns.IsEmpty)
        {
            return null;
        }

        int x = columns.NearestStanding(Math.Clamp(column, columns.Lo, columns.Hi));
        (int bottom, int top) = Heights(standing, x);
        for (int row = bottom + (int)((top - bottom) * heightShare); row >= bottom; row--)
        {
            if (FrontZ(standing, x, row) is { } z)
            {
                return new Vector3Int(x, row, z);
            }
        }

        return null;
    }

    /// <summary>The middle of a brick's front face (the side the camera looks at) in the structure's space.</summary>
    public static Vector3 FrontFace(StructureGrid grid, Vector3Int cell) => grid.CellToWorld(cell) - new Vector3(0f, 0f, 0.5f);

    private static int? FrontZ(StandingBricks standing, int x, int y)
    {
        for (int z = 0; z < standing.Grid.Z; z++)
        {
            if (standing.IsStanding(x, y, z))
            {
                return z;
            }
        }

        return null;
    }

    private static (int Bottom, int Top) Heights(StandingBricks standing, int x)
    {
        int bottom = -1, top = -1;
        for (int y = 0; y < standing.Grid.Y; y++)
        {
            if (FrontZ(standing, x, y) is not null)
            {
                bottom = bottom < 0 ? y : bottom;
                top = y;
            }
        }

        return (bottom, top);
    }
}
