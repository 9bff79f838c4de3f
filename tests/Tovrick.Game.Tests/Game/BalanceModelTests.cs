/*
 * Checks the level tool's balance estimates: how coins and damage grow over a first play-through,
 * and how many shots a shape takes to win. Both tests use small hand-made inputs, so each expected
 * number can be worked out on paper.
 */
using Tovrick.Frame.Foundation.Utilities.Geometry;
using Tovrick.LevelTool.Balance;
using Tovrick.Shapes;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Game.Tests.Game;

public class BalanceModelTests
{
    [Fact]
    public void A_first_play_through_spends_each_coin_on_damage_as_soon_as_it_pays_the_next_level()
    {
        var config = new FakeTovrickConfig
        {
            LevelMoneyBaseReward = 10,
            CurrencyGiftScale = 1f,
            MoreDamagePrice = 25,
            MoreDamagePriceScale = 2f,
            MoreDamageMaxLevel = 2,
            FirstLevelHp = 100,
            HpByLevelFactor = 1.1f,
        };

        var steps = Progression.Of(config, 20);

        // CoinsBefore counts what was earned, 10 per level, and is not lowered by purchases: step
        // 8 still shows 80 although 25 went at step 3. The second level therefore needs 25 + 50 =
        // 75 coins, which step 7 with 70 lacks.
        Assert.Equal([0d, 10d, 30d, 80d], new[] { 0, 1, 3, 8 }.Select(i => steps[i].CoinsBefore));
        // 25 at 30 coins, 50 more at 80; the maximum stops it there.
        Assert.Equal([0, 0, 1, 1, 2, 2], new[] { 0, 2, 3, 7, 8, 19 }.Select(i => steps[i].DamageLevel));
        Assert.Equal([100d, 110d, 121d], steps.Take(3).Select(s => s.HitPoints));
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
        // The top holds 18 of the 21 cells, about 0.86, so its fall alone exceeds the 0.8 share.
        Assert.Equal(1, SlotShotModel.ShotsToWin(overhang, 1f, 1, 0.8f));

        // Ten columns of four make 40 cells, so a win needs more than 32 of them gone.
        var wall = ShapeWriter.FromCells(Enumerable.Range(0, 10).SelectMany(x => Enumerable.Range(0, 4).Select(y => new Vector3Int(x, y, 0))));
        Assert.Null(SlotShotModel.ShotsToWin(wall, 1f, 3, 0.8f));
        Assert.Equal(2, SlotShotModel.ShotsToWin(wall, 3f, 3, 0.8f));
        Assert.Equal(2.5f, SlotShotModel.ReachNeeded(wall, 2, 0.8f));

        // Aimed shots land inside the middle half of what stands: never better than the best column, and seeded.
        int? aimed = SlotShotModel.MedianShotsAimed(wall, 3f, 3, 0.8f, 9, 1);
        Assert.True(aimed is null or >= 2);
        Assert.Equal(aimed, SlotShotModel.MedianShotsAimed(wall, 3f, 3, 0.8f, 9, 1));
        // The overhang fits in 6 by 6 cells, so a reach of 17 covers it from wherever the shot
        // lands.
        Assert.Equal(1, SlotShotModel.MedianShotsAimed(overhang, 17f, 1, 0.8f, 5, 1));
    }
}
