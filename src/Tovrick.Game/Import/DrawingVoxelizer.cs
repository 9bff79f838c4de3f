using System.Numerics;
using Tovrick.Frame.Features.Shapes;
using Tovrick.Frame.Foundation.Utilities.Geometry;
using Tovrick.Shapes;

namespace Tovrick.Import;

/// <summary>
/// Turns a drawing into a shape: every filled path, rectangle, circle and ellipse is filled at one cell per
/// unit of the (already scaled) drawing, a cell being filled when its centre lies inside; shapes whose id starts
/// with "cut" clear their cells instead. The picture is extruded a given number of cells deep, drawn upright
/// (the drawing's y becomes the height), moved to start at cell 0 and written with Size the largest index.
/// A drawing that would exceed the level limits is refused before anything of its size is allocated, and one that
/// fills too many bricks (or would take too long to fill) before any cell is filled.
/// </summary>
public static class DrawingVoxelizer
{
    /// <summary>
    /// Steps the fill of one drawing may take: a cell of each region's box, and a row for each outline edge per row
    /// it spans. Sixty-four times the largest grid is far above any drawing (a few dozen shapes over a few thousand
    /// cells) and still fills within a second, so thousands of shapes over one another or an outline zigzagging
    /// through every row are refused at once instead of filled for hours.
    /// </summary>
    public const long MaxFillWork = 64L * LevelLimits.MaxGridCells;

    /// <param name="data">A drawing read with the import scale as its scaling.</param>
    /// <param name="scale">The import scale; sizes and radii are kept as written by the reader and scaled here.</param>
    /// <param name="depth">Cells of depth along z, at least 1.</param>
    /// <param name="sourceName">The drawing's file name, for the messages.</param>
    /// <exception cref="InvalidOperationException">When nothing of the drawing fills a cell.</exception>
    /// <exception cref="LevelDataException">When the filled drawing would exceed <see cref="LevelLimits"/>.</exception>
    public static LevelBlocks Fill(SvgData data, float scale, int depth, string sourceName = "drawing")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(depth, 1);
        if (!(scale > 0f) || !float.IsFinite(scale))
        {
            throw new ArgumentOutOfRangeException(nameof(scale), scale, "The scale must be a positive number.");
        }

        // Every filled cell of the picture becomes a column of depth bricks.
        if (depth > LevelLimits.MaxBricks)
        {
            throw new LevelDataException(sourceName, $"a depth of {depth} cells gives every filled cell more bricks than the {LevelLimits.MaxBricks} a level may have.");
        }

        var fills = new List<DrawingRegion>();
        var cuts = new List<DrawingRegion>();
        foreach (var (shape, region) in Regions(data, scale))
        {
            if (shape.HasFill && shape.FillColor.A > 0f)
            {
                (shape.Id.StartsWith("cut", StringComparison.OrdinalIgnoreCase) ? cuts : fills).Add(region);
            }
        }

        var picture = CellBitmap.Around(fills, depth, scale, sourceName);
        CheckBeforeFilling(fills, cuts, picture, depth, scale, sourceName);
        foreach (var region in fills)
        {
            region.Rasterize(picture, true);
        }

        foreach (var region in cuts)
        {
            region.Rasterize(picture, false);
        }

        return Extrude(picture, depth, scale, sourceName);
    }

    /// <summary>
    /// Refuses a drawing whose fill would take more than <see cref="MaxFillWork"/>, or that fills more bricks than a
    /// level may have whatever its cuts clear (a cut clears no more than the cells of its box).
    /// </summary>
    private static void CheckBeforeFilling(List<DrawingRegion> fills, List<DrawingRegion> cuts, CellBitmap picture, int depth, float scale, string sourceName)
    {
        long work = 0;
        foreach (var region in fills.Concat(cuts))
        {
            work += region.Work(picture);
            if (work > MaxFillWork)
            {
                throw new LevelDataException(sourceName, $"{At(scale, depth)} filling the drawing's shapes takes more than {MaxFillWork} steps: its shapes are too many or their outlines too detailed for a level.");
            }
        }

        long cuttable = cuts.Sum(cut => cut.BoxCells(picture));
        foreach (var region in fills)
        {
            long least = (region.CountCells(picture) - cuttable) * depth;
            if (least > LevelLimits.MaxBricks)
            {
                throw new LevelDataException(sourceName, $"{At(scale, depth)} the drawing fills {least} bricks or more, more than the {LevelLimits.MaxBricks} a level may have.");
            }
        }
    }

    private static string At(float scale, int depth) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"at scale {scale} and depth {depth}");

    private static LevelBlocks Extrude(CellBitmap picture, int depth, float scale, string sourceName)
    {
        var (filled, minX, minY, maxX, maxY) = picture.Measure();
        if (filled == 0)
        {
            throw new InvalidOperationException("The drawing fills no cell: it needs at least one filled shape.");
        }

        string at = At(scale, depth);
        long bricks = (long)filled * depth;
        if (bricks > LevelLimits.MaxBricks)
        {
            throw new LevelDataException(sourceName, $"{at} the drawing fills {bricks} bricks, more than the {LevelLimits.MaxBricks} a level may have.");
        }

        int width = maxX - minX + 1, height = maxY - minY + 1;
        if ((long)width * height * depth > LevelLimits.MaxGridCells)
        {
            throw new LevelDataException(sourceName, $"{at} the drawing needs a grid of {width} x {height} x {depth} cells, more than the {LevelLimits.MaxGridCells} a level may have.");
        }

        var cells = new List<Vector3Int>((int)bricks);
        foreach (var (x, y) in picture.FilledCells())
        {
            for (int z = 0; z < depth; z++)
            {
                cells.Add(new Vector3Int(x - minX, y - minY, z));
            }
        }

        return ShapeWriter.FromCells(cells);
    }

    private static IEnumerable<(SvgShape Shape, DrawingRegion Region)> Regions(SvgData data, float scale)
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
}
