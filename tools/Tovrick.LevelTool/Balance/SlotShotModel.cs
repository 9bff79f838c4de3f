using Tovrick.Frame.Features.Shapes;
using Tovrick.Frame.Foundation.Utilities.Geometry;
using Tovrick.Shapes;

namespace Tovrick.LevelTool.Balance;

/// <summary>
/// An idealised estimate of how many shots a structure takes: every shot meets the structure at its foot, in the
/// best column, and the ball carves through the whole depth, knocking out every column of the 2R-wide box from
/// the ground up. After each shot the bricks no longer joined to the ground fall (all of them when the grounded
/// part is at most two layers high), and a destroyed share above the win share finishes the structure off.
/// Real shots land higher and lose speed, so this is a lower bound on the reach a level needs.
/// </summary>
public static class SlotShotModel
{
    private static readonly float[] Reaches = [1f, 1.5f, 2f, 2.5f, 3f, 4f, 5f, 6f, 8f, 10f, 12f, 15f, 17.378f];

    /// <summary>The smallest reach of the ladder that wins within the balls, or null when none does.</summary>
    public static float? ReachNeeded(LevelBlocks shape, int balls, float winShare)
    {
        foreach (float reach in Reaches)
        {
            if (ShotsToWin(shape, reach, balls, winShare) is not null)
            {
                return reach;
            }
        }

        return null;
    }

    /// <summary>The number of shots that wins with every shot in the best column, or null when the balls run out first.</summary>
    public static int? ShotsToWin(LevelBlocks shape, float reach, int balls, float winShare) => Play(shape, reach, balls, winShare, null);

    /// <summary>
    /// The number of shots that wins when each shot lands in a column drawn from the middle half of what still
    /// stands (good aim, not perfect), or null when the balls run out first.
    /// </summary>
    public static int? ShotsToWinAimed(LevelBlocks shape, float reach, int balls, float winShare, Random random) => Play(shape, reach, balls, winShare, random);

    /// <summary>The median of <paramref name="runs"/> aimed plays (a lost play counts as more shots than any win); null when most are lost.</summary>
    public static int? MedianShotsAimed(LevelBlocks shape, float reach, int balls, float winShare, int runs, int seed)
    {
        var shots = new List<int>(runs);
        for (int run = 0; run < runs; run++)
        {
            shots.Add(ShotsToWinAimed(shape, reach, balls, winShare, new Random(seed + run)) ?? int.MaxValue);
        }

        shots.Sort();
        int median = shots[runs / 2];
        return median == int.MaxValue ? null : median;
    }

    private static int? Play(LevelBlocks shape, float reach, int balls, float winShare, Random? aim)
    {
        var grid = StructureGrid.Of(shape);
        var cells = StructureGrid.DistinctCells(shape);
        var standing = new bool[grid.X, grid.Y, grid.Z];
        foreach (var c in cells)
        {
            standing[c.X, c.Y, c.Z] = true;
        }

        int total = cells.Count;
        int left = total;
        for (int shot = 1; shot <= balls && total > 0; shot++)
        {
            if (aim is not null)
            {
                (int lo, int hi) = StandingColumns(standing, grid);
                int quarter = (hi - lo + 1) / 4;
                int cx = aim.Next(lo + quarter, hi - quarter + 1);
                left = Settle(standing, grid, Carve(standing, grid, cx, reach, left));
            }
            else
            {
                bool[,,]? best = null;
                int bestLeft = int.MaxValue;
                for (int cx = 0; cx < grid.X; cx++)
                {
                    var after = (bool[,,])standing.Clone();
                    int remaining = Carve(after, grid, cx, reach, left);
                    remaining = Settle(after, grid, remaining);
                    if (remaining < bestLeft)
                    {
                        bestLeft = remaining;
                        best = after;
                    }
                }

                standing = best!;
                left = bestLeft;
            }

            if ((float)(total - left) / total > winShare)
            {
                return shot;
            }
        }

        return null;
    }

    private static (int Lo, int Hi) StandingColumns(bool[,,] standing, StructureGrid grid)
    {
        int lo = grid.X, hi = -1;
        for (int x = 0; x < grid.X; x++)
        {
            for (int y = 0; y < grid.Y && (x < lo || x > hi); y++)
            {
                for (int z = 0; z < grid.Z; z++)
                {
                    if (standing[x, y, z])
                    {
                        lo = Math.Min(lo, x);
                        hi = Math.Max(hi, x);
                        break;
                    }
                }
            }
        }

        return hi < 0 ? (0, 0) : (lo, hi);
    }

    private static int Carve(bool[,,] standing, StructureGrid grid, int cx, float reach, int left)
    {
        int x0 = (int)MathF.Max(cx - reach, 0f), x1 = (int)MathF.Min(cx + reach, grid.X);
        for (int x = x0; x < x1; x++)
        {
            for (int y = 0; y < grid.Y; y++)
            {
                for (int z = 0; z < grid.Z; z++)
                {
                    if (standing[x, y, z])
                    {
                        standing[x, y, z] = false;
                        left--;
                    }
                }
            }
        }

        return left;
    }

    /// <summary>Drops what is no longer joined to the ground; returns the bricks still standing.</summary>
    private static int Settle(bool[,,] standing, StructureGrid grid, int left)
    {
        var marked = new bool[grid.X, grid.Y, grid.Z];
        var stack = new Stack<Vector3Int>();
        int highest = 0, grounded = 0;
        for (int x = 0; x < grid.X; x++)
        {
            for (int z = 0; z < grid.Z; z++)
            {
                if (standing[x, 0, z])
                {
                    marked[x, 0, z] = true;
                    stack.Push(new Vector3Int(x, 0, z));
                }
            }
        }

        while (stack.Count > 0)
        {
            var c = stack.Pop();
            grounded++;
            highest = Math.Max(highest, c.Y);
            for (int i = Math.Max(c.X - 1, 0); i <= Math.Min(c.X + 1, grid.X - 1); i++)
            {
                for (int j = Math.Max(c.Y - 1, 0); j <= Math.Min(c.Y + 1, grid.Y - 1); j++)
                {
                    for (int k = Math.Max(c.Z - 1, 0); k <= Math.Min(c.Z + 1, grid.Z - 1); k++)
                    {
                        if (standing[i, j, k] && !marked[i, j, k])
                        {
                            marked[i, j, k] = true;
                            stack.Push(new Vector3Int(i, j, k));
                        }
                    }
                }
            }
        }

        bool keep = highest >= 2;
        for (int x = 0; x < grid.X; x++)
        {
            for (int y = 0; y < grid.Y; y++)
            {
                for (int z = 0; z < grid.Z; z++)
                {
                    standing[x, y, z] = keep && marked[x, y, z];
                }
            }
        }

        return keep ? grounded : 0;
    }
}
