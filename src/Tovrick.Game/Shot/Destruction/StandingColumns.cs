using Tovrick.Shapes;

namespace Tovrick.Shot.Destruction;

/// <summary>How many bricks still stand in each column (each x of the grid), and the span of columns that hold any.</summary>
public sealed class StandingColumns
{
    private readonly int[] _counts;

    private StandingColumns(int[] counts, int lo, int hi)
    {
        _counts = counts;
        Lo = lo;
        Hi = hi;
    }

    /// <summary>The first column with a standing brick; past <see cref="Hi"/> when none stands.</summary>
    public int Lo { get; }

    /// <summary>The last column with a standing brick; −1 when none stands.</summary>
    public int Hi { get; }

    public bool IsEmpty => Hi < 0;

    /// <summary>Columns from the first standing one to the last, gaps included.</summary>
    public int Width => IsEmpty ? 0 : Hi - Lo + 1;

    public int this[int x] => _counts[x];

    public static StandingColumns Of(StandingBricks standing)
    {
        StructureGrid grid = standing.Grid;
        int[] counts = new int[grid.X];
        int lo = grid.X, hi = -1;
        for (int x = 0; x < grid.X; x++)
        {
            for (int y = 0; y < grid.Y; y++)
            {
                for (int z = 0; z < grid.Z; z++)
                {
                    counts[x] += standing.IsStanding(x, y, z) ? 1 : 0;
                }
            }

            if (counts[x] > 0)
            {
                lo = Math.Min(lo, x);
                hi = Math.Max(hi, x);
            }
        }

        return new StandingColumns(counts, lo, hi);
    }

    /// <summary>The column with the most standing bricks within <paramref name="neighbourhood"/> columns either side; the leftmost on a tie.</summary>
    public int Densest(int neighbourhood)
    {
        int densest = Lo, most = -1;
        for (int x = Lo; x <= Hi; x++)
        {
            int around = 0;
            for (int n = Math.Max(Lo, x - neighbourhood); n <= Math.Min(Hi, x + neighbourhood); n++)
            {
                around += _counts[n];
            }

            if (around > most)
            {
                most = around;
                densest = x;
            }
        }

        return densest;
    }

    /// <summary>The column itself when a brick stands in it, else the nearest that holds one (the left one first).</summary>
    public int NearestStanding(int x)
    {
        for (int d = 1; _counts[x] == 0 && d <= Width; d++)
        {
            int left = x - d, right = x + d;
            x = left >= Lo && _counts[left] > 0 ? left : right <= Hi && _counts[right] > 0 ? right : x;
        }

        return x;
    }
}
