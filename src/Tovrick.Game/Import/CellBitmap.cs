/*
 * Keeps one flag per cell, row by row, over the smallest rectangle that encloses the boxes of the
 * given fills. Around measures and checks that rectangle, then allocates it with all flags false;
 * Set changes flags, and FilledCells and Measure read them back. Callers pass and receive absolute
 * cell coordinates, which X0 and Y0 shift to array indices.
 */
using Tovrick.Shapes;

namespace Tovrick.Import;

/// <summary>
/// The cells under the filled shapes' boxes, one flag each; made only when their number is within the grid
/// limit, so an absurd scale or drawing is refused instead of allocated.
/// </summary>
internal sealed class CellBitmap
{
    private readonly bool[] _cells;

    private CellBitmap(int x0, int y0, int width, int height)
    {
        (X0, Y0, Width, Height) = (x0, y0, width, height);
        _cells = new bool[width * height];
    }

    public int X0 { get; }

    public int Y0 { get; }

    public int Width { get; }

    public int Height { get; }

    public static CellBitmap Around(List<DrawingRegion> fills, int depth, float scale, string sourceName)
    {
        if (fills.Count == 0)
        {
            throw new InvalidOperationException("The drawing fills no cell: it needs at least one filled shape.");
        }

        double x0 = double.MaxValue, y0 = double.MaxValue, x1 = double.MinValue, y1 = double.MinValue;
        foreach (var region in fills)
        {
            var (min, max) = region.CellBox;
            (x0, y0, x1, y1) = (Math.Min(x0, min.X), Math.Min(y0, min.Y), Math.Max(x1, max.X), Math.Max(y1, max.Y));
        }

        // Both ends count as cells: from 2 to 5 is 5 - 2 + 1 = 4.
        double width = x1 - x0 + 1, height = y1 - y0 + 1;
        // Tested as doubles before the casts to int, so a huge or NaN extent is refused; depth
        // counts although one layer is stored.
        if (!double.IsFinite(width * height) || width * height * depth > LevelLimits.MaxGridCells)
        {
            string spans = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"at scale {scale} the drawing spans {width:G6} x {height:G6} cells");
            throw new LevelDataException(sourceName, $"{spans}, {depth} deep: more than the {LevelLimits.MaxGridCells} grid cells a level may have.");
        }

        return new CellBitmap((int)x0, (int)y0, (int)width, (int)height);
    }

    public void Set(int x, int y, bool value)
    {
        int i = x - X0, j = y - Y0;
        // Cells outside are ignored. Without the test on i, Width 4 with i = 4, j = 0 would hit
        // the first cell of row 1.
        if (i >= 0 && i < Width && j >= 0 && j < Height)
        {
            _cells[(j * Width) + i] = value;
        }
    }

    /// <summary>
    /// With no flag set, Count is 0 and the bounds stay at their inverted start values, so check
    /// Count first.
    /// </summary>
    public (int Count, int MinX, int MinY, int MaxX, int MaxY) Measure()
    {
        int count = 0, minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        foreach (var (x, y) in FilledCells())
        {
            count++;
            (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
        }

        return (count, minX, minY, maxX, maxY);
    }

    public IEnumerable<(int X, int Y)> FilledCells()
    {
        for (int j = 0; j < Height; j++)
        {
            for (int i = 0; i < Width; i++)
            {
                if (_cells[(j * Width) + i])
                {
                    yield return (X0 + i, Y0 + j);
                }
            }
        }
    }
}
