using System.Numerics;

namespace Tovrick.Import;

/// <summary>A filled area of a drawing, in cells of the scaled drawing (y up), that can be rasterised cell by cell.</summary>
internal abstract class DrawingRegion
{
    /// <summary>The cells whose centres may lie inside: the box rounded outwards to whole cells.</summary>
    public (Vector2 Min, Vector2 Max) CellBox
    {
        get
        {
            var (min, max) = Box;
            return (new Vector2(MathF.Floor(min.X), MathF.Floor(min.Y)), new Vector2(MathF.Ceiling(max.X), MathF.Ceiling(max.Y)));
        }
    }

    protected abstract (Vector2 Min, Vector2 Max) Box { get; }

    /// <summary>Sets (or clears) the cells of <paramref name="picture"/> whose centres lie inside; cells beyond it are left alone.</summary>
    public void Rasterize(CellBitmap picture, bool value)
    {
        foreach (var (x, y) in CellsInside(picture))
        {
            picture.Set(x, y, value);
        }
    }

    /// <summary>How many cells of <paramref name="picture"/> have their centres inside.</summary>
    public long CountCells(CellBitmap picture) => CellsInside(picture).LongCount();

    /// <summary>The cells of <paramref name="picture"/> under the region's box.</summary>
    public long BoxCells(CellBitmap picture) =>
        TryClamp(picture, out int x0, out int y0, out int x1, out int y1) ? (long)(x1 - x0 + 1) * (y1 - y0 + 1) : 0;

    /// <summary>The steps a rasterisation takes on <paramref name="picture"/>: one per cell of the box, and those of the outline.</summary>
    public long Work(CellBitmap picture) =>
        TryClamp(picture, out int x0, out int y0, out int x1, out int y1) ? ((long)(x1 - x0 + 1) * (y1 - y0 + 1)) + OutlineWork(y0, y1) : 0;

    /// <summary>The steps beyond one per box cell, for a region whose outline is walked row by row.</summary>
    protected virtual long OutlineWork(int y0, int y1) => 0;

    /// <summary>The cells from (<paramref name="x0"/>, <paramref name="y0"/>) to (<paramref name="x1"/>, <paramref name="y1"/>), all in the picture, whose centres lie inside.</summary>
    protected abstract IEnumerable<(int X, int Y)> CellsInside(int x0, int y0, int x1, int y1);

    private IEnumerable<(int X, int Y)> CellsInside(CellBitmap picture) =>
        TryClamp(picture, out int x0, out int y0, out int x1, out int y1) ? CellsInside(x0, y0, x1, y1) : [];

    /// <summary>The box's cells within the picture; false when none are (or the box is no number).</summary>
    private bool TryClamp(CellBitmap picture, out int x0, out int y0, out int x1, out int y1)
    {
        var (min, max) = CellBox;
        double left = Math.Max(min.X, picture.X0), right = Math.Min(max.X, picture.X0 + picture.Width - 1);
        double bottom = Math.Max(min.Y, picture.Y0), top = Math.Min(max.Y, picture.Y0 + picture.Height - 1);
        bool any = left <= right && bottom <= top;
        (x0, y0, x1, y1) = any ? ((int)left, (int)bottom, (int)right, (int)top) : (0, 0, -1, -1);
        return any;
    }
}

/// <summary>
/// A polygon filled by the even-odd rule, a row of cells at a time: the edges that cross the row's centre line are
/// found once for the row, so the work grows with the rows each edge spans, not with cells times edges.
/// </summary>
internal sealed class PolygonRegion(Vector2[] points) : DrawingRegion
{
    protected override (Vector2 Min, Vector2 Max) Box =>
        (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));

    protected override long OutlineWork(int y0, int y1) => Edges(y0, y1).Sum(e => (long)(e.LastRow - e.FirstRow + 1));

    protected override IEnumerable<(int X, int Y)> CellsInside(int x0, int y0, int x1, int y1)
    {
        var edges = Edges(y0, y1).OrderBy(e => e.FirstRow).ToList();
        var active = new List<Edge>();

        // crossings[k - x0]: an edge crosses the row to the right of the centres of cells x0 to k - 1.
        var crossings = new bool[x1 - x0 + 2];
        int next = 0;
        for (int y = y0; y <= y1; y++)
        {
            while (next < edges.Count && edges[next].FirstRow <= y)
            {
                active.Add(edges[next++]);
            }

            active.RemoveAll(e => e.LastRow < y);
            float centreY = y + 0.5f;
            foreach (var (a, b, _, _) in active)
            {
                if ((a.Y > centreY) != (b.Y > centreY))
                {
                    // The cells whose centre x + 0.5 lies left of the crossing are those below ceiling(crossing - 0.5).
                    float crossing = ((b.X - a.X) * (centreY - a.Y) / (b.Y - a.Y)) + a.X;
                    double end = Math.Ceiling(crossing - 0.5);
                    crossings[(end >= x1 + 1 ? x1 + 1 : end > x0 ? (int)end : x0) - x0] ^= true;
                }
            }

            bool inside = false;
            for (int x = x1; x >= x0; x--)
            {
                inside ^= crossings[x - x0 + 1];
                crossings[x - x0 + 1] = false;
                if (inside)
                {
                    yield return (x, y);
                }
            }

            crossings[0] = false;
        }
    }

    /// <summary>The edges (from each point to the one before it) with the rows, within y0 to y1, whose centre line they cross.</summary>
    private IEnumerable<Edge> Edges(int y0, int y1)
    {
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            Vector2 a = points[i], b = points[j];

            // A row's centre y + 0.5 is crossed when it lies in [low, high): rows from ceiling(low - 0.5) to ceiling(high - 0.5) - 1.
            double first = Math.Max(Math.Ceiling(Math.Min(a.Y, b.Y) - 0.5), y0), last = Math.Min(Math.Ceiling(Math.Max(a.Y, b.Y) - 0.5) - 1, y1);
            if (first <= last)
            {
                yield return new Edge(a, b, (int)first, (int)last);
            }
        }
    }

    private readonly record struct Edge(Vector2 A, Vector2 B, int FirstRow, int LastRow);
}

internal sealed class EllipseRegion(Vector2 center, float rx, float ry) : DrawingRegion
{
    protected override (Vector2 Min, Vector2 Max) Box =>
        (center - new Vector2(rx, ry), center + new Vector2(rx, ry));

    protected override IEnumerable<(int X, int Y)> CellsInside(int x0, int y0, int x1, int y1)
    {
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                if (Contains(new Vector2(x + 0.5f, y + 0.5f)))
                {
                    yield return (x, y);
                }
            }
        }
    }

    private bool Contains(Vector2 p)
    {
        if (rx <= 0f || ry <= 0f)
        {
            return false;
        }

        float dx = (p.X - center.X) / rx, dy = (p.Y - center.Y) / ry;
        return (dx * dx) + (dy * dy) <= 1f;
    }
}
