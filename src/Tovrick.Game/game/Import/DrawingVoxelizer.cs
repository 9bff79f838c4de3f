using System.Numerics;

namespace Tovrick;

/// <summary>
/// Turns a drawing into a shape: every filled path, rectangle, circle and ellipse is filled at one cell per
/// unit of the (already scaled) drawing, a cell being filled when its centre lies inside; shapes whose id starts
/// with "cut" clear their cells instead. The picture is extruded a given number of cells deep, drawn upright
/// (the drawing's y becomes the height), moved to start at cell 0 and written with Size the largest index.
/// </summary>
public static class DrawingVoxelizer
{
    /// <param name="data">A drawing read with the import scale as its scaling.</param>
    /// <param name="scale">The import scale; sizes and radii are kept as written by the reader and scaled here.</param>
    /// <param name="depth">Cells of depth along z, at least 1.</param>
    /// <exception cref="InvalidOperationException">When nothing of the drawing fills a cell.</exception>
    public static LevelBlocks Fill(SvgData data, float scale, int depth, string sourceName = "drawing")
    {
        _ = sourceName;
        ArgumentOutOfRangeException.ThrowIfLessThan(depth, 1);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(scale);

        var filled = new HashSet<Vector2Int>();
        var cut = new HashSet<Vector2Int>();
        foreach (var (shape, region) in Regions(data, scale))
        {
            if (!shape.HasFill || shape.FillColor.A <= 0f)
            {
                continue;
            }

            var target = shape.Id.StartsWith("cut", StringComparison.OrdinalIgnoreCase) ? cut : filled;
            region.Rasterize(target);
        }

        filled.ExceptWith(cut);
        if (filled.Count == 0)
        {
            throw new InvalidOperationException("The drawing fills no cell: it needs at least one filled shape.");
        }

        int minX = filled.Min(c => c.X), minY = filled.Min(c => c.Y);
        var cells = new List<Vector3Int>(filled.Count * depth);
        foreach (var c in filled)
        {
            for (int z = 0; z < depth; z++)
            {
                cells.Add(new Vector3Int(c.X - minX, c.Y - minY, z));
            }
        }

        return ShapeWriter.FromCells(cells);
    }

    private static IEnumerable<(SvgShape Shape, Region Region)> Regions(SvgData data, float scale)
    {
        foreach (var path in data.Paths)
        {
            if (path.Points.Count >= 3)
            {
                yield return (path, new PolygonRegion([.. path.Points]));
            }
        }

        foreach (var rect in data.Rects)
        {
            yield return (rect, new PolygonRegion(RectCorners(rect, scale)));
        }

        foreach (var circle in data.Circles)
        {
            float r = circle.Radius * scale;
            yield return (circle, new EllipseRegion(circle.Position, r, r));
        }

        foreach (var ellipse in data.Ellipses)
        {
            yield return (ellipse, new EllipseRegion(ellipse.Position, ellipse.RadiusX * scale, ellipse.RadiusY * scale));
        }
    }

    /// <summary>The corners in the game's frame: built in the drawing's y-down frame, rotated about its origin, then mirrored.</summary>
    private static Vector2[] RectCorners(SvgRect rect, float scale)
    {
        var topLeft = new Vector2(rect.Position.X, -rect.Position.Y);
        var size = rect.Size * scale;
        Vector2[] corners = [topLeft, topLeft + new Vector2(size.X, 0), topLeft + size, topLeft + new Vector2(0, size.Y)];
        float radians = rect.Rotation * MathF.PI / 180f;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        for (int i = 0; i < corners.Length; i++)
        {
            var p = corners[i];
            corners[i] = new Vector2((p.X * cos) - (p.Y * sin), -((p.X * sin) + (p.Y * cos)));
        }

        return corners;
    }

    private abstract class Region
    {
        protected abstract (Vector2 Min, Vector2 Max) Box { get; }

        protected abstract bool Contains(Vector2 p);

        public void Rasterize(HashSet<Vector2Int> cells)
        {
            var (min, max) = Box;
            for (int y = (int)MathF.Floor(min.Y); y <= (int)MathF.Ceiling(max.Y); y++)
            {
                for (int x = (int)MathF.Floor(min.X); x <= (int)MathF.Ceiling(max.X); x++)
                {
                    if (Contains(new Vector2(x + 0.5f, y + 0.5f)))
                    {
                        cells.Add(new Vector2Int(x, y));
                    }
                }
            }
        }
    }

    /// <summary>A polygon filled by the even-odd rule.</summary>
    private sealed class PolygonRegion(Vector2[] points) : Region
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

    private sealed class EllipseRegion(Vector2 center, float rx, float ry) : Region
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
}
