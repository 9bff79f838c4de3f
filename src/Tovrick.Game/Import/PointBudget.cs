namespace Tovrick.Import;

/// <summary>The points a drawing's outlines may still take; every point is counted before it is made.</summary>
internal sealed class PointBudget(int points)
{
    private int _left = points;

    /// <summary>Takes <paramref name="count"/> points (a whole number) and returns it as an integer.</summary>
    /// <exception cref="FormatException">When fewer than <paramref name="count"/> are left, or the count is no number.</exception>
    public int Take(float count)
    {
        if (!(count <= _left))
        {
            throw new FormatException($"has outlines of more than {SvgParser.MaxPoints} points with the other paths at this sampling, more than the largest level grid has cells.");
        }

        _left -= (int)count;
        return (int)count;
    }
}
