using System.Numerics;
using Tovrick.Shot.Destruction;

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
        var (min, max) = CellBox;
        double x0 = Math.Max(min.X, picture.X0), x1 = Math.Min(max.X, picture.X0 + picture.Width - 1);
        double y0 = Math.Max(min.Y, picture.Y0), y1 = Math.Min(max.Y, picture.Y0 + picture.Height - 1);
        if (!(x0 <= x1 && y0 <= y1))
        {
            return; // outside the picture, or a box that is no number
        }

        for (int y = (int)y0; y <= (int)y1; y++)
        {
            for (int x = (int)x0; x <= (int)x1; x++)
            {
                if (Contains(new Vector2(x + 0.5f, y + 0.5f)))
                {
                    picture.Set(x, y, value);
                }
            }
        }
    }

    protected abstract bool Contains(Vector2 p);
}

/// <summary>A polygon filled by the even-odd rule.</summary>
internal sealed class PolygonRegion(Vector2[] points) : DrawingRegion
{
    protected override (Vector2 Min, Vector2 Max) Box =>
        (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));

    protected override bool Contains(Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}

internal sealed class EllipseRegion(Vector2 center, float rx, float ry) : DrawingRegion
{
    protected override (Vector2 Min, Vector2 Max) Box =>
        (center - new Vector2(rx, ry), center + new Vector2(rx, ry));

    protected override bool Contains(Vector2 p)
    {
        if (rx <= 0f || ry <= 0f)
        {
            return false;
        }

        float dx = (p.X - center.X) / rx, dy = (p.Y - center.Y) / ry;
        return (dx * dx) + (dy * dy) <= 1f;
    }
}
