using System.Numerics;
using Tovrick.Frame.Foundation.Utilities.Geometry;
using Tovrick.Shapes;
using Tovrick.Shot.Destruction;

namespace Tovrick.Game.Tests.Shot;

/// <summary>The choice of the best brick to strike, on small hand-built structures.</summary>
public class StructureTargetTests
{
    [Fact]
    public void The_best_brick_is_low_in_the_densest_part_on_the_front_of_what_stands()
    {
        // A stub at column 1, a tower over columns 5 to 7. Column 4 has the most bricks within three either side but
        // is empty, so the nearest standing column takes its place; in its row 1 only the back brick stands.
        var bricks = new StandingBricks(new StructureGrid(10, 5, 2));
        bricks.Place(1, 0, 1);
        for (int x = 5; x <= 7; x++)
        {
            for (int y = 0; y < 5; y++)
            {
                bricks.Place(x, y, x == 5 && y == 1 ? 1 : 0);
            }
        }

        Vector3Int? best = StructureTarget.Best(bricks);

        Assert.Equal(new Vector3Int(5, 1, 1), best);
        Assert.Equal(new Vector3(0f, 1f, -0.5f), StructureTarget.FrontFace(bricks.Grid, best!.Value));
    }

    [Fact]
    public void A_gap_at_the_chosen_height_moves_the_point_down_to_the_next_standing_brick()
    {
        // One column standing at rows 0 and 4: row 1 (0.3 of the way up) is empty.
        var bricks = new StandingBricks(new StructureGrid(3, 5, 3));
        bricks.Place(1, 0, 2);
        bricks.Place(1, 4, 0);

        Assert.Equal(new Vector3Int(1, 0, 2), StructureTarget.Best(bricks));
    }

    [Fact]
    public void Nothing_standing_gives_no_target()
    {
        var bricks = new StandingBricks(new StructureGrid(4, 4, 4));
        bricks.Place(2, 2, 2);
        bricks.ReleaseAll((_, _, _) => { });

        Assert.True(StandingColumns.Of(bricks).IsEmpty);
        Assert.Null(StructureTarget.Best(bricks));
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 2)] // as near to both sides: the left one
    [InlineData(5, 6)]
    [InlineData(9, 9)]
    public void An_empty_column_gives_way_to_the_nearest_standing_one(int column, int expected)
    {
        var bricks = new StandingBricks(new StructureGrid(10, 1, 1));
        bricks.Place(2, 0, 0);
        bricks.Place(6, 0, 0);
        bricks.Place(9, 0, 0);

        Assert.Equal(expected, StandingColumns.Of(bricks).NearestStanding(column));
    }
}
