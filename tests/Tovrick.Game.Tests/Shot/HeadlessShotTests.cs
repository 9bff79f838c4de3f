/*
 * Plays complete shots on a ShotStage without a window and checks the game state and the scene
 * afterwards. A typical test builds a stage, runs about two seconds so the structure has risen,
 * calls Shoot with an impact point and runs on until the shot is judged. Time passes only through
 * Run, so each wait must be long enough for the rise, the swing or the verdict it stands for.
 * Other tests use the same stage for skins, the aim cross and resource counts across rebuilds.
 */
using System.Numerics;
using Tovrick.Frame.Model.Skins;
using Tovrick.Shapes;
using Tovrick.Shot;
using Tovrick.Shot.Destruction;
using Tovrick.TestSupport;
using Tovrick.TestSupport.Frame;
using Tovrick.TestSupport.Game;
using Tovrick.TestSupport.Logging;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Game.Tests.Shot;

/// <summary>Whole shots on a small shipped structure: the ball swings in, bricks come loose, the shot is judged.</summary>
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
        // After 0.5 seconds the rise must be under way but unfinished, and after 1.7 in total
        // complete. The strict range of 1 to cubes - 1 fails both for a structure that pops up at
        // once and for one that has not started.
        stage.Run(0.5);
        int halfway = stage.View.BrickRenderer.Count;
        stage.Run(1.2);

        Assert.InRange(halfway, 1, cubes - 1);
        Assert.Equal(cubes, stage.View.BrickRenderer.Count);
    }

    [Fact]
    public void A_challenge_builds_its_own_shape_with_the_presets_hit_points()
    {
        var config = new FakeTovrickConfig { ChallengeLevels = [new ChallengePreset(5, 1234, "Beacon")] };
        using var stage = new ShotStage("GardenWall", config, levelType: LevelTypes.Challenge, completedLevels: 150);
        // The expected brick count comes from the challenge's own shape file, with cells listed
        // twice counted once, so the test holds if the shape is redrawn.
        var beacon = ShapeReader.Read(File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "Challenges", "Beacon.json")), "Challenges/Beacon");

        Assert.Equal(1234d, stage.Game.levelHp.Value);
        Assert.Equal(StructureGrid.DistinctCells(beacon).Count, stage.LevelEntity.cubeCount.Value);
    }

    [Fact]
    public void A_normal_shot_knocks_bricks_out_and_is_judged()
    {
        using var stage = new ShotStage("GardenWall");
        stage.Run(2.0);
        var impact = new Vector3(0f, 2f, -1f);

        stage.Shoot(impact);
        stage.Run(12.0);

        Assert.True(stage.Game.hasHitCount);
        Assert.InRange(stage.Game.hitCount.Value, 1, stage.LevelEntity.cubeCount.Value);
        // The hit count must cover each brick that no longer stands, whether struck out directly
        // or dropped by the collapse, or the verdict would rest on a wrong share.
        Assert.Equal(stage.LevelEntity.cubeCount.Value - stage.View.Standing!.Count, stage.Game.hitCount.Value);
        Assert.Equal(2, stage.Game.ballCount.Value);
        Assert.False(stage.Game.IsShotPending());
        // With two balls left the shot cannot lose the level, so the only outcomes are a win or a
        // new aim.
        Assert.True(stage.Game.isLevelComplete || stage.Game.isAim);
    }

    [Fact]
    public void A_shot_that_hits_nothing_takes_its_target_mark_away_once_judged()
    {
        using var stage = new ShotStage("GardenWall");
        stage.Run(2.0);

        // x = 40 is far to the side of the wall, so the ball swings past it. The shot must still
        // be judged and leave two balls, just as a hit does.
        stage.Shoot(new Vector3(40f, 2f, -1f));
        stage.Run(1.0);
        Assert.True(stage.View.AimCross.SceneObject.ActiveSelf);
        stage.Run(11.0);

        // The flag is tested first because a miss may leave no hit count at all to read.
        Assert.False(stage.Game.hasHitCount && stage.Game.hitCount.Value > 0);
        Assert.Equal(2, stage.Game.ballCount.Value);
        Assert.False(stage.View.AimCross.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Damage_labels_are_made_with_the_first_damage_number_not_with_the_level()
    {
        using var stage = new ShotStage("GardenWall");
        stage.Run(2.0);
        Assert.Equal(0, DamageLabels(stage));

        stage.Shoot(new Vector3(0f, 2f, -1f));
        stage.Run(12.0);

        Assert.True(stage.Game.hitCount.Value > 0, "the shot knocked nothing out");
        // All six labels appear together with the first damage number, however many of them that
        // shot needs.
        Assert.Equal(6, DamageLabels(stage));
    }

    [Fact]
    public void An_aim_cross_asked_to_hide_while_it_fades_keeps_fading()
    {
        using var stage = new ShotStage("GardenWall");
        stage.Run(2.0);
        var cross = stage.View.AimCross;
        cross.Show();
        stage.Run(1.0);
        Assert.True(cross.SceneObject.ActiveSelf);

        // The cross must be gone 0.7 seconds after the first request, which is only 0.4 after the
        // second. A repeated Hide that restarted the fade could leave it visible at that point.
        cross.Hide();
        stage.Run(0.3);
        cross.Hide();
        stage.Run(0.4);

        Assert.False(cross.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_rebuilt_level_holds_no_more_meshes_or_textures_than_the_one_before_it()
    {
        using var stage = new ShotStage("GardenWall");
        // One full round, used for each build so that the counts are taken at the same moment:
        // after the rise, the shot and four seconds of falling bricks.
        Tovrick.Engine.Resources.NativeResourceCounts PlayAShot()
        {
            stage.Run(2.0);
            stage.Shoot(new Vector3(0f, 2f, -1f));
            stage.Run(4.0);
            return stage.Engine.NativeResources.LiveCounts();
        }

        var first = PlayAShot();
        stage.RebuildLevel();
        var second = PlayAShot();
        stage.RebuildLevel();
        var third = PlayAShot();

        // Guards the comparisons below, which would also pass if nothing were counted and all
        // three were zero.
        Assert.True(first.Meshes > 0, "The level draws with no counted mesh.");
        Assert.Equal(first, second);
        Assert.Equal(first, third);
        // More meshes made than alive shows that some were released along the way, so the equal
        // counts above come from real turnover.
        Assert.True(stage.Engine.NativeResources.Made(Tovrick.Engine.Resources.NativeResourceKind.Mesh) > first.Meshes, "No chunk was ever rebuilt or replaced.");
    }

    [Fact]
    [ExpectsLoggedError("The selected ball skin")]
    public void A_selected_ball_skin_that_is_missing_or_not_a_ball_is_logged_and_ignored()
    {
        using var stage = new ShotStage("GardenWall");
        using var log = new LogCapture();
        // The entity carries a valid id but data of another kind, which separates "no such skin"
        // from "found, but not a ball".
        var wrongKind = stage.Game.CreateEntity();
        wrongKind.AddSkinId("Red Theme");
        wrongKind.AddSkinData(new OtherSkin { Id = "Red Theme" });
        var visual = stage.View.Tovrick.Ball.Visual;

        stage.View.OnAnySkinSelected(wrongKind, BallSkinData.SkinType, "No Such Ball");
        stage.View.OnAnySkinSelected(wrongKind, BallSkinData.SkinType, "Red Theme");
        // Selecting a skin of another type is no concern of the ball, so this call logs nothing
        // and only two errors are expected.
        stage.View.OnAnySkinSelected(wrongKind, "Theme", "Red Theme");

        Assert.Same(visual, stage.View.Tovrick.Ball.Visual);
        string[] errors = [.. log.Errors];
        Assert.Equal(2, errors.Length);
        Assert.Contains("No Such Ball", errors[0], StringComparison.Ordinal);
        Assert.Contains("Red Theme", errors[1], StringComparison.Ordinal);
    }

    /// <summary>
    /// Looks only at direct children of the view and recognises labels by their object name, so
    /// renaming that object would make this return 0.
    /// </summary>
    private static int DamageLabels(ShotStage stage)
    {
        var root = stage.View.SceneObject.Transform;
        int labels = 0;
        for (int i = 0; i < root.ChildCount; i++)
        {
            labels += root.GetChild(i).SceneObject.Name == "Damage" ? 1 : 0;
        }

        return labels;
    }

    /// <summary>
    /// A skin that is not BallSkinData, for the case where the id exists but its data cannot dress
    /// a ball.
    /// </summary>
    private sealed class OtherSkin : SkinData
    {
        public override string Type => "Theme";
    }
}
