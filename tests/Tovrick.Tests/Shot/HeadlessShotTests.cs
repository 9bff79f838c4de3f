/*
 * Plays a shipped structure through ShotStage without a window, advancing time by Run, and
 * compares the game state with the bricks in the view. Each test builds its own stage, and the
 * structure needs time to rise before a shot.
 */
using System.Numerics;
using Tovrick.Tests.Frame;

namespace Tovrick.Tests.Shot;

/// <summary>Whole shots on a small shipped structure: the ball swings in, bricks come loose, the shot is judged.</summary>
[Collection(FrameCollection.Name)]
public class HeadlessShotTests
{
    [Fact]
    public void The_structure_builds_hidden_and_rises_layer_by_layer()
    {
        using var stage = new ShotStage("GardenWall");
        int cubes = stage.LevelEntity.cubeCount.Value;

        Assert.Equal(68, cubes);
        Assert.Equal(0, stage.View.BrickRenderer.Count);
        Assert.Equal(100d, stage.Game.levelHp.Value);
        stage.Run(0.5);
        // Sampled while the structure is still rising, so some but not all of its 68 bricks must
        // be drawn.
        int halfway = stage.View.BrickRenderer.Count;
        stage.Run(1.2);

        Assert.InRange(halfway, 1, cubes - 1);
        Assert.Equal(cubes, stage.View.BrickRenderer.Count);
    }

    [Fact]
    public void A_normal_shot_knocks_bricks_out_and_is_judged()
    {
        using var stage = new ShotStage("GardenWall");
        // The other test finds all bricks up after 1.7 seconds, so 2 are enough before shooting.
        stage.Run(2.0);
        var impact = new Vector3(0f, 2f, -1f);

        stage.Shoot(impact);
        stage.Run(12.0);

        Assert.True(stage.Game.hasHitCount);
        Assert.InRange(stage.Game.hitCount.Value, 1, stage.LevelEntity.cubeCount.Value);
        // The hits must equal the bricks no longer standing: with 60 of 68 left, the count is 8.
        Assert.Equal(stage.LevelEntity.cubeCount.Value - stage.View.Standing!.Count, stage.Game.hitCount.Value);
        Assert.Equal(2, stage.Game.ballCount.Value);
        Assert.False(stage.Game.IsShotPending);
        // A judged shot either wins the level or returns the player to aiming.
        Assert.True(stage.Game.isLevelComplete || stage.Game.isAim);
    }
}
