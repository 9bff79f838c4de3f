/*
 * Turns brick positions into shape files with the level tool and checks the cells, the written
 * text and the refusals. Positions go through ChallengeModeLevel directly or, for the refusals
 * that depend on a positions file, through ExportCommand with its own temporary root. Refusal
 * tests look at the disk as well as the message, because a refused export must leave nothing
 * behind. The shared folder field belongs to one test case, since xUnit creates a new instance of
 * the class for each.
 */
using System.Numerics;
using Tovrick.Frame.Features.Shapes;
using Tovrick.LevelTool.Commands;
using Tovrick.LevelTool.Export;
using Tovrick.Shapes;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Game.Tests.Game;

/// <summary>The level tool's challenge export: brick positions to a shape file the structure view builds as placed.</summary>
public sealed class ChallengeExportTests : IDisposable
{
    private readonly string _folder = TestPaths.NewFolder("challenge-export");

    /// <summary>
    /// Each row holds positions, expected cells, centre and size. Positions are rounded, then the
    /// smallest corner is subtracted: -2, 0 and 1 on X become 0, 2 and 3. The centre is half the
    /// smallest corner (-2 gives -1), not the middle of the shape, and the size is |min| + max (2 +
    /// 1 = 3). In the second row 1.5 and 2.5 both round to 2, and the repeated cell is kept.
    /// </summary>
    public static TheoryData<float[], int[], float[], float[]> Examples => new()
    {
        { [-2, 0, 0, 0, 0, 0, 1, 3, 0], [0, 0, 0, 2, 0, 0, 3, 3, 0], [-1, 0, 0], [3, 3, 0] },
        { [0.5f, 0, 0, 1.5f, 0, 0, 2.5f, 0, 0], [0, 0, 0, 2, 0, 0, 2, 0, 0], [0, 0, 0], [2, 0, 0] }, // halves to even
        { [2, 0, 0, 3, 0, 0, 4, 0, 0], [0, 0, 0, 1, 0, 0, 2, 0, 0], [1, 0, 0], [6, 0, 0] }, // |min| + max, not the extent
        { [-4, -1, -3, -2, 0, -3], [0, 0, 0, 2, 1, 0], [-2, -0.5f, -1.5f], [2, 1, 0] },
    };

    [Theory]
    [MemberData(nameof(Examples))]
    public void Positions_become_cells_from_the_smallest_corner_with_the_centre_and_size_older_readers_expect(float[] xyz, int[] blocks, float[] centre, float[] size)
    {
        LevelBlocks shape = ChallengeModeLevel.Build([.. xyz.Chunk(3).Select(p => new Vector3(p[0], p[1], p[2]))]);

        Assert.Equal(blocks, shape.Blocks);
        Assert.Equal((new Vector3(centre[0], centre[1], centre[2]), new Vector3(size[0], size[1], size[2])), (shape.Center, shape.Size));
    }

    [Fact]
    public void An_exported_file_is_read_back_by_the_structure_reader_with_every_brick_where_it_was_placed()
    {
        // The text mixes a comment, a blank line and comma separators, all of which the reader
        // must accept. The last brick rounds to (0, 2, 0), and the smallest X of -1 shifts each
        // brick one cell to the right.
        List<Vector3> placed = BrickPositions.Read("# a step\n-1 0 0\n0, 0, 0\n0 1 0\n\n0.4 2.1 -0.2\n", "step.txt");
        string path = ChallengeModeLevel.GenerateJSON(placed, "Step", _folder);

        LevelBlocks read = ShapeReader.Read(File.ReadAllText(path), "Challenges/Step");
        Assert.Equal(Path.Combine(_folder, "Step.txt"), path);
        Assert.Equal(["0 0 0", "1 0 0", "1 1 0", "1 2 0"], StructureGrid.DistinctCells(read).Select(c => $"{c.X} {c.Y} {c.Z}"));
        Assert.Equal("""{"Blocks":[0,0,0,2,0,0,3,3,0],"Center":{"x":-1,"y":0,"z":0},"Size":{"x":3,"y":3,"z":0}}""",
            ShapeWriter.Write(ChallengeModeLevel.Build([new(-2, 0, 0), new(0, 0, 0), new(1, 3, 0)])));
    }

    [Theory]
    [InlineData("../Shapes/Castle")]
    [InlineData("..")]
    [InlineData("Sub/Name")]
    [InlineData("Back\\slash")]
    [InlineData("")]
    [InlineData(" Padded")]
    [InlineData(".")] // would be "..txt"
    [InlineData(".hidden")]
    [InlineData("Trailing.")]
    [InlineData("Bell\u0007")]
    [InlineData("New\nLine")]
    [InlineData("Tab\tbed")]
    [InlineData("Right\u202Eleft")] // turns the text after it around when shown
    [InlineData("Semi;colon")]
    public void A_name_that_is_not_a_plain_file_name_is_refused_and_nothing_is_written(string name)
    {
        var error = Assert.Throws<ArgumentException>(() => ChallengeModeLevel.GenerateJSON([Vector3.Zero], name, _folder));

        Assert.Contains("plain file name", error.Message, StringComparison.Ordinal);
        // A name with ".." could land one level up, so the parent folder is checked for stray .txt
        // files besides the export folder itself.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(_folder)!, "*.txt", SearchOption.TopDirectoryOnly));
        Assert.Empty(Directory.GetFileSystemEntries(_folder));
    }

    /// <summary>
    /// In the first row the distance between the bricks, 6e38, exceeds what a float can hold, so
    /// the limit has to be tested on each position rather than on the span. Bricks are counted from
    /// 1 in the message.
    /// </summary>
    [Theory]
    [InlineData("3e38 0 0\n-3e38 0 0\n", "brick 1 lies at (3E+38, 0, 0)")]
    [InlineData("0 0 0\n0 -2000000 0\n", "brick 2 lies at (0, -2000000, 0)")]
    public void Positions_beyond_the_reach_of_the_largest_grid_are_refused_and_nothing_is_written(string text, string brick)
    {
        string root = TestPaths.NewFolder("export-root");
        // Gives the temporary root the solution file that marks a repository, so the command works
        // there and not in the real assets.
        File.WriteAllText(Path.Combine(root, "Tovrick.slnx"), "");
        string positions = Path.Combine(root, "far.txt");
        File.WriteAllText(positions, text);

        var refused = Assert.Throws<ArgumentException>(() => ExportCommand.Run(Options.Parse(["export", positions, "Far", "--root", root]), TextWriter.Null));

        Assert.Equal($"{brick}, beyond the {LevelLimits.MaxGridCells} cells from its parent the largest level grid reaches; nothing is written.", refused.Message);
        Assert.False(Directory.Exists(Path.Combine(root, "assets", "Challenges")));
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void An_empty_list_of_positions_is_refused_with_a_message_and_a_malformed_line_is_named()
    {
        string root = TestPaths.NewFolder("export-root");
        File.WriteAllText(Path.Combine(root, "Tovrick.slnx"), "");
        string empty = Path.Combine(root, "empty.txt");
        // The file has lines but no positions, so the refusal must come from the parsed list, not
        // from the file's length.
        File.WriteAllText(empty, "# nothing placed yet\n\n");

        var refused = Assert.Throws<ArgumentException>(() => ExportCommand.Run(Options.Parse(["export", empty, "Empty", "--root", root]), TextWriter.Null));
        var malformed = Assert.Throws<ArgumentException>(() => BrickPositions.Read("1 2 3\n4 five 6\n", "bricks.txt"));

        Assert.Contains("lists no brick positions; nothing is written", refused.Message, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(root, "assets", "Challenges")));
        Assert.Equal("line 2 of 'bricks.txt' is \"4 five 6\", not three numbers x y z.", malformed.Message);
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// xUnit calls this after each test case, so the folder is empty again for the next one.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
