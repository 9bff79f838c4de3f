/*
 * Checks the knock-out box, the debris choice and the collapse on grids small enough to verify by
 * hand. The helpers Filled and FromLayers build a StandingBricks, then a test removes bricks
 * through KnockOut or Collapse and compares the returned number, the callback's cells and the
 * remaining Count. Those three must agree, since a brick leaves the structure at the moment it is
 * reported. Cells are given as x, layer, z, with layer 0 on the ground.
 */
using System.Numerics;
using Tovrick.Shapes;
using Tovrick.Shot.Destruction;

namespace Tovrick.Game.Tests.Shot;

/// <summary>The knock-out box, the debris layer and the ground-connection collapse on small grids.</summary>
public class BrickGridTests
{
    /// <summary>
    /// Each row gives the contact in grid units, the radius, then the expected bounds, whose upper
    /// ends are exclusive: cell 10 with radius 2 gives 8 to 12, which covers 8..11. The top is 8,
    /// the grid's height, in each row because the box reaches up through all layers above its
    /// lowest one.
    /// </summary>
    [Theory]
    // cell (10, 3, 10), radius 2: x and z 8..11, layers 1 to the top
    [InlineData(10.5f, 3.5f, 10.5f, 2f, 8, 12, 1, 8, 12)]
    // radius 2.5 at (10, 0, 10): x 7..11
    [InlineData(10.5f, 0.5f, 10.5f, 2.5f, 7, 12, 0, 7, 12)]
    // clipped at the grid's edges
    [InlineData(0.5f, 7.5f, 19.5f, 3f, 0, 3, 4, 16, 20)]
    public void Knock_out_box_reaches_radius_columns_and_to_the_top(float gx, float y, float gz, float radius, int xFrom, int xTo, int yFrom, int zFrom, int zTo)
    {
        var grid = new StructureGrid(20, 8, 20);
        // The grid is centred on the origin in x and z, so half its width of 20 comes off: 10.5
        // becomes 0.5. Height needs no shift because layers count up from zero.
        var contact = new Vector3(gx - 10f, y, gz - 10f);

        var box = KnockOut.BoxAt(grid, contact, radius);

        Assert.Equal(new CellBox(xFrom, xTo, yFrom, 8, zFrom, zTo), box);
    }

    [Fact]
    public void A_contact_outside_the_structure_knocks_out_nothing()
    {
        var bricks = Filled(new StructureGrid(4, 4, 4));

        // A 4-wide grid spans only -2 to 2, so x = 40 lies far outside; the box must come back
        // empty instead of clamped onto the nearest edge column.
        var box = KnockOut.BoxAt(bricks.Grid, new Vector3(40f, 1f, 0f), 2f);

        Assert.Equal(0, bricks.KnockOut(box, (_, _, _) => { }));
        Assert.Equal(64, bricks.Count);
    }

    /// <summary>
    /// The outcome is fixed by the cell's coordinates, so the same brick gets the same fate on each
    /// run; one step in z, from (0, 0, 0) to (0, 0, 1), is enough to change it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(1, 0, 0, true)]
    [InlineData(0, 1, 0, true)]
    [InlineData(1, 1, 0, false)]
    [InlineData(0, 0, 1, false)]
    [InlineData(1, 1, 2, false)]
    public void Most_knocked_out_bricks_become_debris(int x, int y, int z, bool debris) =>
        Assert.Equal(debris, KnockOut.BecomesDebris(x, y, z));

    /// <summary>
    /// The box covers x 0..1 and layers 1..2 of a nine-brick wall, so four bricks go and five stay.
    /// The visiting order is part of the contract: a whole layer is finished before the next one
    /// up. The second pass over the same box returns 0 because those cells are already empty.
    /// </summary>
    [Fact]
    public void Knock_out_visits_layers_outermost_and_counts_each_brick_once()
    {
        var bricks = Filled(new StructureGrid(3, 3, 1));
        var visited = new List<(int, int, int)>();

        int first = bricks.KnockOut(new CellBox(0, 2, 1, 3, 0, 1), (x, y, z) => visited.Add((x, y, z)));
        int again = bricks.KnockOut(new CellBox(0, 2, 1, 3, 0, 1), (_, _, _) => { });

        Assert.Equal([(0, 1, 0), (1, 1, 0), (0, 2, 0), (1, 2, 0)], visited);
        Assert.Equal((4, 0, 5), (first, again, bricks.Count));
    }

    /// <summary>
    /// The first string of a case is layer 0, so the drawings read upside down. The number is how
    /// many bricks must fall, and it includes grounded ones when the whole stump is too low to
    /// stand.
    /// </summary>
    public static TheoryData<string, string[], int> CollapseCases => new()
    {
        // A tower whose bottom layer is gone: nothing is grounded, everything falls.
        { "no ground", ["...", "###", "###", "###"], 9 },
        // A grounded stump two layers high (highest layer 1) takes everything with it.
        { "low stump", ["#..", "#..", "..."], 2 },
        // Three layers high (highest layer 2) keeps its stump; the floating part falls.
        { "tall stump", ["#..", "#..", "#.#", "..#"], 2 },
        // Joined by a corner only: stays.
        { "corner", ["#..", "#..", "#..", ".#.", "..#"], 0 },
    };

    /// <summary>Each case is a side view (x across, layers from the bottom row up) one cell deep.</summary>
    [Theory]
    [MemberData(nameof(CollapseCases))]
    public void Collapse_drops_what_the_ground_does_not_hold(string name, string[] layersBottomUp, int fallen)
    {
        var bricks = FromLayers(layersBottomUp);
        int before = bricks.Count;
        var dropped = new List<(int, int, int)>();

        int count = bricks.Collapse((x, y, z) => dropped.Add((x, y, z)));

        // The case name serves as the failure message, because a bare count would not tell which
        // drawing broke.
        Assert.True(count == fallen, name);
        Assert.Equal(fallen, dropped.Count);
        Assert.Equal(before - fallen, bricks.Count);
        Assert.All(dropped, c => Assert.False(bricks.IsStanding(c.Item1, c.Item2, c.Item3)));
    }

    [Fact]
    public void Collapse_copes_with_a_large_connected_structure()
    {
        // All 64,000 bricks form one connected body, so the ground search has to reach each of
        // them; a search that recursed once per brick could exhaust the stack here.
        var bricks = Filled(new StructureGrid(40, 40, 40));

        Assert.Equal(0, bricks.Collapse((_, _, _) => { }));
        Assert.Equal(64_000, bricks.Count);
    }

    [Fact]
    public void A_duplicate_cell_stands_once()
    {
        var bricks = new StandingBricks(new StructureGrid(2, 2, 2));

        Assert.True(bricks.Place(1, 1, 1));
        Assert.False(bricks.Place(1, 1, 1));
        Assert.Equal(1, bricks.Count);
    }

    /// <summary>
    /// Places a brick in each cell, so Count starts at X * Y * Z.
    /// </summary>
    private static StandingBricks Filled(StructureGrid grid)
    {
        var bricks = new StandingBricks(grid);
        for (int x = 0; x < grid.X; x++)
        {
            for (int y = 0; y < grid.Y; y++)
            {
                for (int z = 0; z < grid.Z; z++)
                {
                    bricks.Place(x, y, z);
                }
            }
        }

        return bricks;
    }

    /// <summary>
    /// Turns a side view into bricks, with '#' as a brick and anything else as a gap. The first
    /// string sets the grid's width, so the array must not be empty and no later string may be
    /// longer.
    /// </summary>
    private static StandingBricks FromLayers(string[] layersBottomUp)
    {
        var bricks = new StandingBricks(new StructureGrid(layersBottomUp[0].Length, layersBottomUp.Length, 1));
        for (int y = 0; y < layersBottomUp.Length; y++)
        {
            for (int x = 0; x < layersBottomUp[y].Length; x++)
            {
                if (layersBottomUp[y][x] == '#')
                {
                    bricks.Place(x, y, 0);
                }
            }
        }

        return bricks;
    }
}
