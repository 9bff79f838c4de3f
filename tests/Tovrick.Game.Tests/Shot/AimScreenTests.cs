/*
 * Runs the aim screen on a ShotStage: the first tap moves the aim from Vertical to Force, and the
 * second casts and hands the shot over to the game context. Open creates the screen entity, gives
 * the view a FakeCaster and links the two, and TwoTaps plays the usual sequence. The fake answers
 * separately for bullseye and brick and records each mask and radius, so a test can choose the
 * outcome and check the casts. Time moves only through stage.Run, which has to outlast the fade-in
 * before a tap counts.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Shot;
using Tovrick.Shot.Aim;
using Tovrick.Shot.Destruction;
using Tovrick.TestSupport.Game;

namespace Tovrick.Game.Tests.Shot;

/// <summary>The aim screen's taps, casts and hand-over, with a fake caster and the manual clock.</summary>
public class AimScreenTests
{
    private static readonly Vector3 BrickPoint = new(1f, 2f, -1f);
    private static readonly Vector3 BullseyePoint = new(0f, 3f, 0f);

    [Fact]
    public void Two_taps_cast_at_a_brick_and_publish_a_normal_shot_at_once()
    {
        using var stage = new ShotStage("GardenWall", balls: 3);
        var caster = new FakeCaster { Brick = BrickPoint };
        var (screen, view) = Open(stage, caster);

        view.AimButton.Press();
        Assert.Equal(AimState.Vertical, stage.Game.aimState.Value); // too early: the screen is still fading in
        // Outlasts the fade-in, so the next press is accepted where the one above was not.
        stage.Run(0.6);
        view.AimButton.Press();
        Assert.Equal(AimState.Force, stage.Game.aimState.Value);
        stage.Run(0.3);
        view.AimButton.Press();

        Assert.Equal((0.5f, BrickPoint, HitType.Normal), (stage.Game.target.Force, stage.Game.target.ImpactPosition, stage.Game.target.Hit));
        Assert.Equal(7f, stage.Game.currentLevelEntity!.timer.Value);
        // The displayed count drops to 2 with the shot, while the remaining moves stay at 3 at
        // this point.
        Assert.Equal((2, 3), (stage.Game.ballCountDisplay.Value, stage.Game.challengeRemainingMoves.Value));
        Assert.True(stage.Game.IsShotPending());
        Assert.True(screen.isDestroyed);
        // The bullseye is tried first and the brick only after that cast has missed; the order of
        // the masks proves it.
        Assert.Equal([BullseyeMask(view), view.BrickLayerMask], caster.Masks);
        view.AimButton.Press();
        Assert.Equal(2, caster.Masks.Count); // a third tap does nothing
    }

    [Fact]
    public void The_bullseye_wins_over_a_brick_and_is_published_after_its_celebration()
    {
        using var stage = new ShotStage("GardenWall");
        var (screen, view) = Open(stage, new FakeCaster { Brick = BrickPoint, Bullseye = BullseyePoint });

        TwoTaps(stage, view);
        // The bullseye is already decided, but its target is held back while the celebration
        // plays; a brick hit is published within the tap itself.
        Assert.False(stage.Game.hasTarget);
        stage.Run(0.75);

        // A bullseye carries the full force of 1 and its own point, though the caster would also
        // have found the brick.
        Assert.Equal((1f, BullseyePoint, HitType.Bulleye), (stage.Game.target.Force, stage.Game.target.ImpactPosition, stage.Game.target.Hit));
        Assert.True(stage.Game.ballCountDisplayEntity!.isPerfectHit);
        Assert.True(stage.Game.attempts.IsBullseye);
        stage.Run(0.4);
        Assert.False(screen.IsEnabled); // flagged and cleaned up
    }

    [Fact]
    public void A_miss_publishes_no_target_and_restarts_the_hit_count()
    {
        using var stage = new ShotStage("GardenWall", balls: 1);
        var (_, view) = Open(stage, new FakeCaster());

        TwoTaps(stage, view);

        Assert.False(stage.Game.hasTarget);
        // The count restarts at zero on a miss, and no timer is set on the level because there is
        // no impact to wait for.
        Assert.Equal(0, stage.Game.hitCount.Value);
        Assert.False(stage.Game.currentLevelEntity!.hasTimer);
        Assert.Equal((0, 1), (stage.Game.ballCountDisplay.Value, stage.Game.challengeRemainingMoves.Value));
        // A miss still spends the ball, so the shot is pending even without a target.
        Assert.True(stage.Game.IsShotPending());
    }

    /// <summary>
    /// The ball size scales a radius of 2: 2 × 1.5 = 3 on a normal level, while a challenge ignores
    /// the size and keeps 2.
    /// </summary>
    [Theory]
    [InlineData(LevelTypes.Normal, 1.5f, 3f)]
    [InlineData(LevelTypes.Challenge, 1.5f, 2f)]
    public void The_cast_radius_follows_the_ball_size_outside_challenges(string levelType, float ballSize, float radius)
    {
        using var stage = new ShotStage("GardenWall");
        stage.Game.ReplaceLevelType(levelType);
        stage.Contexts.gameState.SetBiggerBallSize(ballSize);
        var caster = new FakeCaster();
        var (_, view) = Open(stage, caster);

        TwoTaps(stage, view);

        Assert.All(caster.Radii, r => Assert.Equal(radius, r));
    }

    [Fact]
    public void A_tap_while_paused_clears_the_pause_and_counts()
    {
        using var stage = new ShotStage("GardenWall");
        var (_, view) = Open(stage, new FakeCaster());
        // The fade-in is waited out before pausing, so the press below is judged on the pause
        // alone.
        stage.Run(0.6);
        stage.Contexts.gameState.isPause = true;

        view.AimButton.Press();

        Assert.False(stage.Contexts.gameState.isPause);
        // The tap that clears the pause is not swallowed: the same press also moves the aim on to
        // Force.
        Assert.Equal(AimState.Force, stage.Game.aimState.Value);
    }

    private static int BullseyeMask(AimView view) => view.BullseyeLayerMask;

    /// <summary>
    /// The first wait outlasts the fade-in and the second lets the force phase run before the tap
    /// that casts.
    /// </summary>
    private static void TwoTaps(ShotStage stage, AimView view)
    {
        stage.Run(0.6);
        view.AimButton.Press();
        stage.Run(0.3);
        view.AimButton.Press();
    }

    private static (GameEntity Screen, AimView View) Open(ShotStage stage, FakeCaster caster)
    {
        var screen = stage.Game.CreateEntity();
        screen.AddAsset(AimScreens.AssetName);
        screen.isAim = true;
        var view = stage.Engine.Templates.Instantiate(AimScreens.AssetName).GetBehaviour<AimView>()!;
        // The caster is set before Link, so the view never runs linked with a different one.
        view.Caster = caster;
        view.Link(stage.Contexts, screen);
        return (screen, view);
    }

    /// <summary>
    /// Stands in for the physics query: a null point means that the cast for that layer misses.
    /// </summary>
    private sealed class FakeCaster : IShotCaster
    {
        public Vector3? Brick { get; init; }

        public Vector3? Bullseye { get; init; }

        public List<int> Masks { get; } = [];

        public List<float> Radii { get; } = [];

        public bool SphereCast(Ray ray, float radius, int layerMask, out Vector3 point)
        {
            Masks.Add(layerMask);
            Radii.Add(radius);
            // Any mask other than the bullseye's is answered as a brick cast.
            var found = layerMask == ShotLayers.BullseyeMask ? Bullseye : Brick;
            point = found ?? default;
            return found.HasValue;
        }
    }
}
