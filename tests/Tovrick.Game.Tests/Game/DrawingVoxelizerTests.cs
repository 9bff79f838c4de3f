/*
 * Fills SVG drawings into level cells and checks counts, placement, the inside rule and the
 * limits. The helpers wrap a drawing body in a 100 by 100 svg, parse it and hand it to
 * DrawingVoxelizer.Fill with the same scale. Tests of a refusal parse first and call Fill
 * separately, so that the refusal, and where measured the memory, belongs to Fill and not to the
 * parser. The polygon test does not trust fixed numbers but compares with its own cell-by-cell
 * inside test.
 */
using System.Numerics;
using Tovrick.Frame.Features.Shapes;
using Tovrick.Import;
using Tovrick.Shapes;

namespace Tovrick.Game.Tests.Game;

public class DrawingVoxelizerTests
{
    /// <summary>
    /// The scale goes to both the parser and the voxelizer and must be the same in each.
    /// </summary>
    private static LevelBlocks Fill(string body, float scale, int depth) =>
        DrawingVoxelizer.Fill(Parse(body, scale), scale, depth, "t.svg");

    private static SvgData Parse(string body, float scale) =>
        SvgParser.Parse($"<svg width=\"100\" height=\"100\">{body}</svg>", 1f, scale, "t.svg");

    /// <summary>
    /// The last four numbers are bricks and the largest cell index on X, Y and Z. A cell is filled
    /// when its centre lies inside: the circle of radius 3 covers 6 by 6 cells less the four
    /// corners, whose centres are 3.54 away, so 32 per layer and 64 in two. The triangle gives 5 +
    /// 4 + 3 + 2 + 1 = 15, as centres on its slanted edge stay out. An id beginning with "cut"
    /// removes cells (18 - 4 = 14), and unfilled shapes add neither cells nor size.
    /// </summary>
    [Theory]
    [InlineData("<rect x=\"10\" y=\"10\" width=\"4\" height=\"2\" fill=\"red\"/>", 1f, 3, 24, 3, 1, 2)]
    [InlineData("<rect x=\"10\" y=\"10\" width=\"4\" height=\"2\" fill=\"red\"/>", 2f, 1, 32, 7, 3, 0)]
    [InlineData("<rect x=\"0\" y=\"0\" width=\"4\" height=\"2\" transform=\"rotate(90)\" fill=\"red\"/>", 1f, 1, 8, 1, 3, 0)]
    [InlineData("<circle cx=\"20\" cy=\"20\" r=\"3\" fill=\"red\"/>", 1f, 2, 64, 5, 5, 1)]
    [InlineData("<ellipse cx=\"20\" cy=\"20\" rx=\"4\" ry=\"1\" fill=\"red\"/>", 1f, 1, 12, 5, 1, 0)]
    [InlineData("<path d=\"M 0 0 L 6 0 L 0 6 Z\" fill=\"red\"/>", 1f, 1, 15, 4, 4, 0)]
    [InlineData("<rect width=\"6\" height=\"3\" fill=\"red\"/><rect id=\"cut-door\" x=\"2\" y=\"1\" width=\"2\" height=\"2\" fill=\"red\"/>", 1f, 1, 14, 5, 2, 0)]
    [InlineData("<rect width=\"6\" height=\"3\" fill=\"red\"/><rect width=\"60\" height=\"30\" fill=\"none\" stroke=\"black\"/>", 1f, 1, 18, 5, 2, 0)]
    [InlineData("<rect width=\"50\" height=\"20\" fill=\"red\"/>", 1f, 3, LevelLimits.MaxBricks, 49, 19, 2)] // right at the brick limit
    [InlineData("<rect width=\"60\" height=\"60\" fill=\"red\"/><rect id=\"cut\" width=\"10\" height=\"60\" fill=\"red\"/>", 1f, 1, LevelLimits.MaxBricks, 49, 59, 0)] // cut cells do not count
    public void Filled_shapes_fill_one_cell_per_scaled_unit_extruded_in_depth(string body, float scale, int depth, int bricks, int sx, int sy, int sz)
    {
        var shape = Fill(body, scale, depth);

        Assert.Null(ShapeValidator.Validate(shape, "t"));
        Assert.Equal(bricks, shape.Blocks.Length / 3);
        Assert.Equal(new Vector3(sx, sy, sz), shape.Size);
        Assert.Equal(shape.Blocks.Length, StructureGrid.DistinctCells(shape).Count * 3);
    }

    /// <summary>
    /// SVG counts Y downwards and the level counts layers upwards, so the foot at drawing Y 3 must
    /// end on layer 0. Upside down, (3, 3, 0) would be filled instead.
    /// </summary>
    [Fact]
    public void The_drawing_stands_upright_with_its_bottom_on_layer_zero()
    {
        // An L: a tall bar at the left and a foot to the right along the drawing's bottom edge.
        var shape = Fill("<rect x=\"0\" y=\"0\" width=\"1\" height=\"4\" fill=\"red\"/><rect x=\"1\" y=\"3\" width=\"3\" height=\"1\" fill=\"red\"/>", 1f, 1);
        var cells = StructureGrid.DistinctCells(shape);

        Assert.Contains(new(0, 3, 0), cells);
        Assert.Contains(new(3, 0, 0), cells);
        Assert.DoesNotContain(new(3, 3, 0), cells);
    }

    [Fact]
    public void A_drawing_without_any_filled_shape_is_refused()
    {
        Assert.Throws<InvalidOperationException>(() => Fill("<rect width=\"6\" height=\"3\" fill=\"none\"/>", 1f, 1));
    }

    [Theory]
    [InlineData("M 0 0 L 40 0 L 40 30 L 0 30 Z")] // a box with edges on cell borders
    [InlineData("M 0.5 0.5 L 30.5 0.5 L 15.5 20.5 Z")] // vertices and edges through cell centres
    [InlineData("M 20 0 L 32 38 L 0 14 L 40 14 L 8 38 Z")] // a five-pointed star: its middle is outside by the even-odd rule
    [InlineData("M 0 0 L 30 0 L 30 30 L 20 30 L 20 10 L 10 10 L 10 30 L 0 30 Z")] // concave
    [InlineData("M 3.3 1.7 L 27.1 9.9 L 5.2 22.4 L 31.8 35.6 L 1.1 33.3 L 18.4 17.2 Z")] // self-crossing, off the grid
    public void A_polygon_fills_the_cells_whose_centres_are_inside_by_the_even_odd_rule(string d)
    {
        // The points are used as the parser returns them and Y is not flipped here, so they must
        // already run the same way up as the finished shape.
        var polygon = SvgParser.GeneratePath(d, 1f, 1f).Points.ToArray();

        var shape = Fill($"<path d=\"{d}\" fill=\"red\"/>", 1f, 1);

        // The textbook test, cell by cell, placed as the shape is: moved to start at cell 0.
        var expected = new List<(int X, int Y)>();
        // The range takes in negative coordinates too, because the position of the points is not
        // assumed; the smallest cell is subtracted afterwards.
        for (int y = -60; y < 60; y++)
        {
            for (int x = -60; x < 60; x++)
            {
                if (EvenOddContains(polygon, new Vector2(x + 0.5f, y + 0.5f)))
                {
                    expected.Add((x, y));
                }
            }
        }

        int minX = expected.Min(c => c.X), minY = expected.Min(c => c.Y);
        // Both sides are sorted as text, so the order in which cells are listed does not matter.
        Assert.Equal(
            expected.Select(c => $"{c.X - minX} {c.Y - minY}").Order(),
            StructureGrid.DistinctCells(shape).Select(c => $"{c.X} {c.Y}").Order());
    }

    [Fact]
    public void Thousands_of_large_shapes_over_one_another_are_refused_before_they_are_filled()
    {
        // One such circle already covers some 7,850 cells, more than the brick limit, yet the
        // message expected is about steps: the work is bounded before bricks are counted.
        string circles = string.Concat(Enumerable.Repeat("<circle cx=\"50\" cy=\"50\" r=\"50\" fill=\"red\"/>", 8000));
        var data = Parse(circles, 1f);

        var refused = Assert.Throws<LevelDataException>(() => DrawingVoxelizer.Fill(data, 1f, 1, "many.svg"));

        Assert.Contains($"takes more than {DrawingVoxelizer.MaxFillWork} steps", refused.Message);
    }

    /// <summary>
    /// The rows exceed, in turn, the grid size (twice), the brick count (60 x 60 = 3600) and the
    /// depth (twice).
    /// </summary>
    [Theory]
    [InlineData("<rect width=\"10\" height=\"10\" fill=\"red\"/>", 200f, 3, "spans 2001 x 2001 cells")] // over the grid at that scale
    [InlineData("<rect width=\"1e9\" height=\"1\" fill=\"red\"/>", 1f, 1, "spans")]
    [InlineData("<rect width=\"60\" height=\"60\" fill=\"red\"/>", 1f, 1, "fills 3600 bricks")]
    [InlineData("<rect width=\"1\" height=\"1\" fill=\"red\"/>", 1f, LevelLimits.MaxBricks + 1, "depth of 3001")]
    [InlineData("<rect width=\"1\" height=\"1\" fill=\"red\"/>", 1f, int.MaxValue, "depth of 2147483647")]
    public void A_drawing_beyond_the_level_limits_is_refused_by_file_name_before_it_is_filled(string body, float scale, int depth, string reason)
    {
        var data = Parse(body, scale);
        long before = GC.GetAllocatedBytesForCurrentThread();

        var refused = Record.Exception(() => DrawingVoxelizer.Fill(data, scale, depth, "big.svg"));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.IsType<LevelDataException>(refused);
        Assert.StartsWith("big.svg: ", refused.Message);
        Assert.Contains(reason, refused.Message);
        // The bound is 4 MiB for the whole call, which a buffer sized by the refused span or depth
        // would break.
        Assert.True(allocated < (4 << 20), $"{allocated} bytes allocated before the drawing was refused");
    }

    /// <summary>
    /// Casts a ray to the right of p and flips the answer at each edge it crosses: an odd number
    /// means inside. In a square from 0 to 4, the point (1.5, 1.5) meets one edge and (-1, 1.5)
    /// meets two.
    /// </summary>
    private static bool EvenOddContains(Vector2[] points, Vector2 p)
    {
        bool inside = false;
        // j trails i by one and starts at the last point, which closes the outline.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            Vector2 a = points[i], b = points[j];
            // One end must lie above p and the other not, so a corner at the height of p counts
            // once where the outline passes through. Level edges fail this test, which also keeps
            // the division from meeting zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
