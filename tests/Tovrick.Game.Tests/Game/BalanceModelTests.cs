using Tovrick.LevelTool.Balance;

namespace Tovrick.Game.Tests.Game;

public class BalanceModelTests
{
    [Theory]
    [InlineData(0.01, 1.0f)]
    [InlineData(0.1, 4.169f)]
    [InlineData(0.5, 11.307f)]
    [InlineData(3.0, 17.378f)]
    public void The_reach_of_a_shot_follows_damage_over_hit_points(double ratio, float reach)
    {
        Assert.Equal(reach, ShotArithmetic.Reach(ratio * 100, 100), 3);
    }

    [Fact]
    public void Hit_points_round_to_even_and_switch_growth_at_201_completed_levels()
    {
        Assert.Equal(2, ShotArithmetic.LevelHp(1, 1, 2.5f));
        Assert.Equal(Math.Round(Math.Pow(1.1f, 200) * 10), ShotArithmetic.LevelHp(200, 10, 1.1f));
        Assert.Equal(Math.Round(Math.Pow(1.18f, 201) * 10), ShotArithmetic.LevelHp(201, 10, 1.1f));
        Assert.Equal([10, 7, 7, 5, 5, 3, 3], new[] { 0, 1, 4, 5, 9, 10, 59 }.Select(ShotArithmetic.Balls));
    }

    [Fact]
    public void The_shot_model_drops_unsupported_parts_and_needs_the_win_share_exceeded()
    {
        // A tower on one column of legs at the left: cutting the legs drops the whole top.
        var cells = new List<Vector3Int>();
        for (int y = 0; y < 3; y++)
        {
            cells.Add(new(0, y, 0));
        }

        for (int x = 0; x < 6; x++)
        {
            for (int y = 3; y < 6; y++)
            {
                cells.Add(new(x, y, 0));
            }
        }

        var overhang = ShapeWriter.FromCells(cells);
        Assert.Equal(1, SlotShotModel.ShotsToWin(overhang, 1f, 1, 0.8f));

        var wall = ShapeWriter.FromCells(Enumerable.Range(0, 10).SelectMany(x => Enumerable.Range(0, 4).Select(y => new Vector3Int(x, y, 0))));
        Assert.Null(SlotShotModel.ShotsToWin(wall, 1f, 3, 0.8f));
        Assert.Equal(2, SlotShotModel.ShotsToWin(wall, 3f, 3, 0.8f));
        Assert.Equal(2.5f, SlotShotModel.ReachNeeded(wall, 2, 0.8f));
    }
}
