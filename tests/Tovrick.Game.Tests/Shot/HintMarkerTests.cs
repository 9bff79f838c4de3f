/*
 * Follows the hint marker through a level: shown after the build, hidden in flight, moved after a
 * shot, gone on a win or a loss. The hint is a number on the game context that must equal the
 * count of completed levels, and it has to be set before the level is built. HintedStage does this
 * in the right order and hands back a stage whose marker is already visible. Expected positions
 * come from StructureTarget, so these tests check that the marker follows that choice, not how the
 * choice is made.
 */
using Tovrick.Frame.Features.Level;
using Tovrick.Shot;
using Tovrick.Shot.Destruction;
using Tovrick.TestSupport.Frame;
using Tovrick.TestSupport.Game;

namespace Tovrick.Game.Tests.Shot;

/// <summary>The hint's marker on the structure: on which levels it shows, how it follows the bricks, when it goes.</summary>
public class HintMarkerTests
{
    /// <summary>
    /// Used both as the stage's completed levels and as the hint's value; the marker depends on the
    /// two being equal.
    /// </summary>
    private const int Completed = 4;

    [Theory]
    [InlineData(null, LevelTypes.Normal, false)]
    [InlineData(Completed, LevelTypes.Normal, true)]
    [InlineData(Completed - 1, LevelTypes.Normal, false)] // bought on an earlier level
    [InlineData(Completed, LevelTypes.Challenge, false)]
    public void The_marker_shows_only_on_the_hinted_progression_level(int? hint, string levelType, bool shown)
    {
        var config = new FakeTovrickConfig { ChallengeLevels = [new ChallengePreset(5, 100, "Beacon")] };
        // The build is held back so that the hint, if there is one, is in place when the level is
        // created.
        using var stage = new ShotStage("GardenWall", config, levelType: levelType, completedLevels: Completed, build: false);
        if (hint is { } value)
        {
            stage.Game.ReplaceLevelHint(value);
        }

        stage.Build();
        stage.Run(2.0);
        var marker = stage.View.HintMarker;

        Assert.Equal(shown, marker.IsShown);
        Assert.Equal(shown, marker.SceneObject.ActiveSelf);
        // Visibility is checked in each form it takes: the flag, the active object, full or zero
        // alpha, and a cell that is null while hidden.
        Assert.Equal(shown ? 1f : 0f, marker.Material.Color.A);
        Assert.Equal(shown ? StructureTarget.Best(stage.View.Standing!) : null, marker.Cell);
    }

    [Fact]
    public void The_marker_leaves_while_the_ball_flies_and_comes_back_on_the_best_brick_of_what_still_stands()
    {
        // A long bridge that one shot cannot bring down.
        using var stage = HintedStage(new FakeTovrickConfig { LevelCompletePercentage = 0.99f }, "Bridge");
        var marker = stage.View.HintMarker;
        // Kept as a copy because the marker moves to another cell after the shot.
        var first = marker.Cell!.Value;

        // Aiming at the marker's own position makes the hinted brick the one that is struck, which
        // the check on the first cell relies on.
        stage.Shoot(marker.Transform.Position);
        stage.Frame();
        Assert.False(marker.IsShown);
        stage.Run(12.0);

        // The marker returns only for a new aim, so the message prints the whole verdict state in
        // case the shot ended the level instead.
        Assert.True(stage.Game.isAim, $"complete {stage.Game.isLevelComplete} failed {stage.Game.isLevelFailed} hits {(stage.Game.hasHitCount ? stage.Game.hitCount.Value : -1)} of {stage.LevelEntity.cubeCount.Value} pending {stage.Game.IsShotPending()} at {marker.Transform.Position}");
        Assert.True(marker.IsShown);
        Assert.False(stage.View.Standing!.IsStanding(first.X, first.Y, first.Z), "The struck brick still stands.");
        // The best brick must be worked out anew from what still stands, since the earlier choice
        // has been knocked out.
        Assert.Equal(StructureTarget.Best(stage.View.Standing), marker.Cell);
        var cell = marker.Cell!.Value;
        Assert.True(stage.View.Standing.IsStanding(cell.X, cell.Y, cell.Z));
        Assert.Equal(StructureTarget.FrontFace(stage.View.Grid, cell).X, marker.Transform.Position.X, 3);
    }

    [Fact]
    public void The_marker_goes_when_the_level_is_won_and_the_next_level_drops_the_hint()
    {
        using var stage = HintedStage(new FakeTovrickConfig());
        // The test runs this system by hand, between raising the completed count and rebuilding.
        var dropStaleHint = new RemoveLevelHintSystem(stage.Contexts);

        stage.Game.isLevelComplete = true;
        stage.Run(0.5);
        Assert.False(stage.View.HintMarker.IsShown);
        Assert.False(stage.View.HintMarker.SceneObject.ActiveSelf);

        // Completed levels become 5 while the hint still says 4, so the hint is stale and is
        // removed before the next level is built.
        stage.Game.ReplaceCompletedLevels(Completed + 1);
        dropStaleHint.Execute();
        stage.RebuildLevel();
        stage.Run(2.0);

        Assert.False(stage.Game.hasLevelHint);
        Assert.False(stage.View.HintMarker.IsShown);
    }

    [Fact]
    public void A_lost_level_hides_the_marker_and_continuing_it_brings_the_marker_back()
    {
        using var stage = HintedStage(new FakeTovrickConfig());

        stage.Game.isLevelFailed = true;
        stage.Run(0.5);
        Assert.False(stage.View.HintMarker.IsShown);

        // Continuing means new balls first and the failed flag cleared second; the marker must
        // return without a rebuild.
        stage.Game.ReplaceBallCount(3);
        stage.Game.isLevelFailed = false;
        stage.Run(0.5);
        Assert.True(stage.View.HintMarker.IsShown);
    }

    /// <summary>
    /// Sets the hint before building, lets the structure rise, and asserts the marker is visible so
    /// that later "hidden" checks mean something. The caller owns the stage and disposes it.
    /// </summary>
    private static ShotStage HintedStage(FakeTovrickConfig config, string shape = "GardenWall")
    {
        var stage = new ShotStage(shape, config, completedLevels: Completed, build: false);
        stage.Game.ReplaceLevelHint(Completed);
        stage.Build();
        stage.Run(2.0);
        Assert.True(stage.View.HintMarker.IsShown);
        return stage;
    }
}
