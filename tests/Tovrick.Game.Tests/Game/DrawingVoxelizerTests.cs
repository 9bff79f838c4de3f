using System.Numerics;
using Tovrick.Frame.Features.Shapes;
using Tovrick.Import;
using Tovrick.Shapes;

namespace Tovrick.Game.Tests.Game;

public class DrawingVoxelizerTests
{
    private static LevelBlocks Fill(string body, float scale, int depth) =>
        DrawingVoxelizer.Fill(Parse(body, scale), scale, depth, "t.svg");

    private static SvgData Parse(string body, float scale) =>
        SvgParser.Parse($"<svg width=\"100\" height=\"100\">{body}</svg>", 1f, scale, "t.svg");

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
        Assert.True(allocated < (4 << 20), $"{allocated} bytes allocated before the drawing was refused");
    }
}
