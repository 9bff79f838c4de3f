namespace Tovrick.Frame.Foundation.Utilities.Numbers;

/// <summary>Integer helpers for wrapped indexing and "every n-th from a start" rules.</summary>
public static class IntExtensions
{
    /// <summary>The remainder of x / m moved into 0..m-1 for m &gt; 0; 0 when m is 0.</summary>
    public static int Mod(this int x, int m)
    {
        if (m == 0)
        {
            return 0;
        }

        int r = x % m;
        return r < 0 ? r + m : r;
    }

    /// <summary>Whether n is one of start, start + interval, start + 2 × interval, ...</summary>
    /// <exception cref="ArgumentOutOfRangeException">When interval is below 1.</exception>
    public static bool IsInIntervalSequence(this int n, int start, int interval)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(interval, 1);
        return n >= start && ((long)n - start) % interval == 0;
    }

    /// <summary>The position of n in start, start + interval, ...; -1 when n is not in it.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When interval is below 1.</exception>
    public static int GetIndexInIntervalSequence(this int n, int start, int interval)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(interval, 1);
        if (n < start)
        {
            return -1;
        }

        long offset = (long)n - start;
        long q = offset / interval;
        return q * interval == offset ? (int)q : -1;
    }
}
