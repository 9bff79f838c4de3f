/*
 * Resolves level indices against a small list of good, broken and missing shapes and checks which
 * shape stands in and what is reported. The source gets the names and a lookup function, here
 * backed by a dictionary that returns null for a missing file.
 */
using Tovrick.Shapes;

namespace Tovrick.Game.Tests.Game;

public class LevelShapeSourceTests
{
    /// <summary>
    /// Size is the largest cell index, so zero fits this one brick at the origin, while the cell at
    /// X 3 in the next constant lies outside it.
    /// </summary>
    private const string Valid = """{"Blocks":[0,0,0],"Size":{"x":0,"y":0,"z":0}}""";
    private const string Outside = """{"Blocks":[3,0,0],"Size":{"x":0,"y":0,"z":0}}""";

    private static readonly Dictionary<string, string> Files = new()
    {
        ["Shapes/A"] = Valid,
        ["Shapes/Broken"] = Outside,
        ["Shapes/C"] = Valid,
    };

    /// <summary>
    /// Index 5 in a list of four is entry 1, the broken one, so the search moves on to C at entry
    /// 2. Index 3 is missing and wraps round to A at entry 0. ContentIndex names the entry used,
    /// not the one asked for.
    /// </summary>
    [Theory]
    [InlineData(0, "A", 0, null)]
    [InlineData(1, "C", 2, "'Shapes/Broken' has the cell (3, 0, 0)")] // the next valid shape stands in
    [InlineData(5, "C", 2, "'Shapes/Broken' has the cell (3, 0, 0)")] // replays index the list modulo its length
    [InlineData(3, "A", 0, "'Shapes/Missing' is missing")] // the search wraps round the list
    public void A_bad_shape_is_replaced_by_the_next_valid_one_with_one_error_line(int index, string name, int entry, string? error)
    {
        var source = new LevelShapeSource(["A", "Broken", "C", "Missing"], n => Files.GetValueOrDefault(n));

        var resolved = source.Resolve(index);

        Assert.Equal(name, resolved.Name);
        Assert.Equal(entry, resolved.ContentIndex);
        if (error is null)
        {
            Assert.Empty(resolved.Errors);
        }
        else
        {
            Assert.Contains(error, Assert.Single(resolved.Errors));
        }
    }

    [Fact]
    public void A_shape_over_the_brick_limit_gives_way_to_the_next_valid_one()
    {
        // One brick over the limit, so the text parses well and the count alone causes the
        // refusal.
        string huge = ShapeWriter.Write(ShapeFormatTests.Row(LevelLimits.MaxBricks + 1));
        var source = new LevelShapeSource(["Huge", "A"], n => n == "Shapes/Huge" ? huge : Files.GetValueOrDefault(n));

        var resolved = source.Resolve(0);

        Assert.Equal("A", resolved.Name);
        Assert.Contains($"'Shapes/Huge' has {LevelLimits.MaxBricks + 1} bricks", Assert.Single(resolved.Errors));
    }

    [Fact]
    public void A_list_without_any_valid_shape_is_an_error()
    {
        var source = new LevelShapeSource(["Broken", "Missing"], n => Files.GetValueOrDefault(n));

        // With no valid entry the search must end after the list is used up and throw, rather than
        // wrap round for ever.
        var e = Assert.Throws<LevelDataException>(() => source.Resolve(0));
        Assert.Contains("no shape of the level list can be built", e.Message);
    }
}
