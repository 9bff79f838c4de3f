/*
 * Checks the reading and writing of shape files, the level list and the progress of a build-up.
 * Shape texts go through ShapeReader, either to a shape whose grid, box and cells StructureGrid
 * derives, or to a one-line error that names the file. The limit test makes its input with Row and
 * ShapeWriter, so there the writer must work before the reader is tested.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Frame.Features.Shapes;
using Tovrick.Frame.Foundation.Utilities.Geometry;
using Tovrick.Shapes;

namespace Tovrick.Game.Tests.Game;

public class ShapeFormatTests
{
    private const string Name = "Shapes/Test";

    [Fact]
    public void A_shape_file_reads_with_its_grid_box_and_distinct_cells()
    {
        // Blocks is a flat list of x, y, z triples, here four entries with cell (0, 0, 0) listed
        // twice.
        const string text = """{"Blocks":[0,0,0, 4,2,0, 0,0,0, 1,1,0],"Center":{"x":2,"y":1,"z":0},"Size":{"x":4.0,"y":2.9,"z":0.0}}""";

        var shape = ShapeReader.Read(text, Name);
        var grid = StructureGrid.Of(shape);

        // Each count is the whole part of the size plus one, because Size holds the largest index:
        // 4.0 gives 5, 2.9 gives 3 and 0.0 gives 1.
        Assert.Equal(new StructureGrid(5, 3, 1), grid);
        Assert.Equal(new Bounds(new Vector3(-0.5f, 1f, -0.5f), new Vector3(5f, 3.9f, 1f)), StructureGrid.BoundsOf(shape)); // centred on the bricks, which are centred on their cells
        // Height is 5 for this 5 x 3 x 1 grid, so it must not be read as the number of cells along
        // y, which is 3.
        Assert.Equal(5f, grid.Height);
        Assert.Equal([new(0, 0, 0), new(4, 2, 0), new(1, 1, 0)], StructureGrid.DistinctCells(shape));
        Assert.Equal(new Vector3(-2.5f, 0, -0.5f), grid.CellToWorld(new Vector3Int(0, 0, 0)));
        // An offset of 0.4 on each axis stays within the cell, so the way back still gives (4, 2,
        // 0).
        Assert.Equal(new Vector3Int(4, 2, 0), grid.WorldToCell(grid.CellToWorld(new Vector3Int(4, 2, 0)) + new Vector3(0.4f, 0.4f, 0.4f)));
    }

    /// <summary>
    /// A size of 4, 0, 0 allows x from 0 to 4, so the first row's x of 5 is the first index
    /// outside. Other rows cover a triple cut short, a size that is negative or far too large, a
    /// fractional index, a null list and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("""{"Blocks":[0,0,0, 5,0,0],"Size":{"x":4,"y":0,"z":0}}""", "outside its 5 x 1 x 1 grid")]
    [InlineData("""{"Blocks":[0,-1,0],"Size":{"x":4,"y":0,"z":0}}""", "negative cell (0, -1, 0)")]
    [InlineData("""{"Blocks":[0,0,0, 1],"Size":{"x":4,"y":0,"z":0}}""", "not a multiple of three")]
    [InlineData("""{"Blocks":[0,0,0],"Size":{"x":-3,"y":0,"z":0}}""", "unusable \"Size\"")]
    [InlineData("""{"Blocks":[0,0,0],"Size":{"x":1e9,"y":1e9,"z":0}}""", "unusable \"Size\"")]
    [InlineData("""{"Blocks":[0,0.5,0],"Size":{"x":1,"y":1,"z":1}}""", "not a readable shape file")]
    [InlineData("""{"Blocks":null,"Size":{"x":1,"y":1,"z":1}}""", "no \"Blocks\" list")]
    [InlineData("not json", "not a readable shape file")]
    [InlineData("", "missing or empty")]
    public void A_shape_that_cannot_be_built_is_refused_with_one_line_naming_the_file(string text, string reason)
    {
        Assert.False(ShapeReader.TryRead(text, Name, out var shape, out var error));

        Assert.Null(shape);
        Assert.Contains("'Shapes/Test'", error);
        Assert.Contains(reason, error);
        Assert.DoesNotContain('\n', error);
    }

    /// <summary>
    /// The limit counts distinct cells: MaxBricks cells with 50 listed again pass although the list
    /// is longer, while one more distinct cell is refused.
    /// </summary>
    [Theory]
    [InlineData(LevelLimits.MaxBricks, 0, true)]
    [InlineData(LevelLimits.MaxBricks, 50, true)] // a cell listed twice is one brick
    [InlineData(LevelLimits.MaxBricks + 1, 0, false)]
    public void A_shape_over_the_brick_limit_is_refused_naming_the_file_and_the_limit(int bricks, int duplicates, bool accepted)
    {
        string text = ShapeWriter.Write(Row(bricks, duplicates));

        bool read = ShapeReader.TryRead(text, Name, out _, out var error);

        Assert.Equal(accepted, read);
        if (!accepted)
        {
            Assert.Contains("'Shapes/Test'", error);
            Assert.Contains($"{bricks} bricks", error);
            Assert.Contains(LevelLimits.MaxBricks.ToString(System.Globalization.CultureInfo.InvariantCulture), error);
        }
    }

    [Fact]
    public void Written_shapes_read_back_in_build_order_with_size_the_largest_index()
    {
        // The repeated cell is dropped and the rest are reordered: (1, 0, 0) and (0, 0, 3) on y =
        // 0 come before (2, 1, 0). Center is half of Size on each axis.
        var shape = ShapeWriter.FromCells([new(2, 1, 0), new(0, 0, 3), new(2, 1, 0), new(1, 0, 0)]);
        var back = ShapeReader.Read(ShapeWriter.Write(shape), Name);

        Assert.Equal([1, 0, 0, 0, 0, 3, 2, 1, 0], back.Blocks);
        Assert.Equal(new Vector3(2, 1, 3), back.Size);
        Assert.Equal(new Vector3(1, 0.5f, 1.5f), back.Center);
        Assert.Contains("\"Size\":{\"x\":2,\"y\":1,\"z\":3}", ShapeWriter.Write(shape));
    }

    /// <summary>
    /// Entries are counted from zero, so the blank second name is reported as entry 1.
    /// </summary>
    [Theory]
    [InlineData(null, "missing or empty")]
    [InlineData("""{"ShapeNames":[]}""", "names no shape")]
    [InlineData("""{"ShapeNames":["Wall",""]}""", "entry 1 of the level list is blank")]
    [InlineData("""{"ShapeNames":"Wall"}""", "not readable")]
    public void An_empty_or_unreadable_level_list_is_an_error_naming_the_asset(string? text, string reason)
    {
        var e = Assert.Throws<LevelDataException>(() => LevelListReader.Read(text, "Shapes/_names"));

        Assert.StartsWith("Shapes/_names: ", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void A_build_up_that_falls_back_shows_no_layer_twice_and_never_passes_the_top()
    {
        // Advance takes the total progress, not a step, and returns the layers shown before and
        // after. With 10 layers 0.35 gives 3; the fall to 0.1 keeps 3, and 1.4 is held at 10.
        var rise = new BuildUpProgress(10);

        Assert.Equal((0, 3), rise.Advance(0.35f));
        Assert.Equal((3, 3), rise.Advance(0.1f));
        Assert.Equal((3, 3), rise.Advance(0.3f));
        Assert.Equal((3, 6), rise.Advance(0.6f));
        Assert.Equal((6, 10), rise.Advance(1.4f));
        Assert.Equal((10, 10), rise.Advance(1f));
    }

    /// <summary>A wall of <paramref name="bricks"/> distinct cells, 100 wide, with the first cells listed again.</summary>
    internal static LevelBlocks Row(int bricks, int duplicates = 0)
    {
        var blocks = new List<int>((bricks + duplicates) * 3);
        for (int i = 0; i < bricks + duplicates; i++)
        {
            // The index wraps round to repeat the first cells: 3 bricks with 2 duplicates give 0,
            // 1, 2, 0, 1. At least one brick is needed when duplicates are asked for.
            int cell = i % bricks;
            blocks.AddRange([cell % 100, cell / 100, 0]);
        }

        // Size is the largest index on each axis: 250 bricks give x = 99 and y = 2.
        return new LevelBlocks { Blocks = [.. blocks], Size = new Vector3(Math.Min(bricks, 100) - 1, (bricks - 1) / 100, 0) };
    }
}
