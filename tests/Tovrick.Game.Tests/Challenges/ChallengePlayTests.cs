/*
 * Starts challenges in a ModuleHost through a start request on the game context, steps the host by
 * frames and seconds, and reads the outcome from entities, popups and the camera. Each test keeps
 * one order: the request, the closing of the screens, some time for the level to appear, and only
 * then shots or camera readings. Shoot presses the aim screen's own button, while the nested
 * Caster answers its casts, so a test decides whether a shot hits. The waits between steps are
 * part of the tests, because each step reads what the one before has set in motion.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.Screens.Challenges;
using Tovrick.Game.Tests.Gameplay;
using Tovrick.Shot;
using Tovrick.Shot.Aim;

namespace Tovrick.Game.Tests.Challenges;

/// <summary>The real module plays challenges from the start request through their shots to the end popups and back.</summary>
public sealed class ChallengePlayTests
{
    /// <summary>Two layers of 3 × 3 bricks: one good shot brings it down.</summary>
    private const string Block = """{"Blocks":[0,0,0,1,0,0,2,0,0,0,0,1,1,0,1,2,0,1,0,0,2,1,0,2,2,0,2,0,1,0,1,1,0,2,1,0,0,1,1,1,1,1,2,1,1,0,1,2,1,1,2,2,1,2],"Center":{"x":1,"y":0.5,"z":1},"Size":{"x":2,"y":1,"z":2}}""";

    [Fact]
    public void A_challenge_shot_by_shot_to_its_last_move_fails_and_its_popup_leads_back_to_the_normal_level()
    {
        using var host = new ModuleHost();
        GameContext game = host.Game;
        host.Game.CreateEntity().AddStartChallenge(0);
        host.CloseScreensAsAChallengeStartDoes();
        host.Frames();
        // The limit comes from the configuration, so the test follows a change of the challenge's
        // moves.
        int moves = host.Contexts.config.tovrick.ChallengeLevels[0].Moves;
        Assert.Equal(("Challenge", 0, moves, moves), (game.levelType.Value, game.currentLevel.Value, game.ballCount.Value, game.challengeRemainingMoves.Value));

        var left = new List<int>();
        for (int shot = 0; shot < moves; shot++)
        {
            // A caster without a point misses, so the structure stands and every move is used up.
            Shoot(host, new Caster(null));
            host.Run(1.5);
            left.Add(game.challengeRemainingMoves.Value);
        }

        host.Run(host.Contexts.config.level.FailAnimationDuration + 1.5);
        // The readings trail the shots by one: with 3 moves they would be 3, 2, 1, so the counter
        // is still full after the first shot and stands at 1 after the last.
        Assert.Equal([.. Enumerable.Range(1, moves).Reverse()], left);
        Assert.Equal(ChallengeState.Failed, game.GetEntityWithChallengeLevel(0)!.challengeState.Value);
        var popup = (ChallengeFailPopup)Assert.Single(host.WithAsset("ChallengeFailPopup")).view.Value;

        // The continue button becomes usable only some time after the popup opens, so the wait has
        // to come before the press.
        host.Run(4.0);
        Assert.True(popup.ContinueButton.IsInteractable);
        popup.Continue();
        host.Frames(2);
        Assert.Equal(("Normal", 0), (game.levelType.Value, game.currentLevel.Value));
        Assert.False(game.hasChallengeRemainingMoves);
        Assert.Empty(host.WithAsset("Tovrick ChallengeGameUiMovesView"));
    }

    [Fact]
    public void A_won_challenge_saves_its_score_and_its_popup_pays_the_reward_in_full_as_its_chip_hops()
    {
        // The small block replaces the text of this structure, so that a single hit can finish the
        // challenge.
        using var host = new ModuleHost(texts: new Dictionary<string, string?> { ["Challenges/Obelisk"] = Block });
        GameContext game = host.Game;
        GameEntity challenge = game.GetEntityWithChallengeLevel(0)!;
        int reward = challenge.challengeReward.Value;
        host.Game.CreateEntity().AddStartChallenge(0);
        host.CloseScreensAsAChallengeStartDoes();
        host.Frames();
        int before = game.currency.Value;

        Shoot(host, new Caster(new Vector3(0f, 0.5f, -1.5f)));
        host.Run(10);

        Assert.True(game.isLevelComplete, "the block stood");
        Assert.Equal(ChallengeState.Completed, challenge.challengeState.Value);
        int moves = host.Contexts.config.tovrick.ChallengeLevels[0].Moves;
        // A win with the first shot scores the whole move limit, as that shot has not lowered the
        // counter.
        Assert.Equal(moves, challenge.challengeScore.Value);
        // The fallback of -1 cannot be mistaken for a saved score, so a missing key fails here.
        Assert.Equal(moves, host.Engine.Preferences.GetInt("Tovrick.Challenge.0.Score", -1));
        var popup = (ChallengeCompletePopup)Assert.Single(host.WithAsset("ChallengeCompletePopup")).view.Value;

        host.Run(3.0);
        Assert.Equal(before + reward, game.currency.Value);
        Assert.True(challenge.isChallengeRewardClaimed);
        Assert.True(popup.ContinueButton.IsInteractable);
        popup.Continue();
        host.Run(1.0);
        // The claim is set by now, so a further payout is halved in whole numbers: a reward of 75
        // would give 37.
        Assert.Equal(reward / 2, ChallengeRewards.Payout(challenge));
        Assert.Equal("Normal", game.levelType.Value);
    }

    [Fact]
    public void The_camera_circles_a_challenge_round_its_structure_and_keeps_it_in_view()
    {
        using var host = new ModuleHost();
        host.Game.CreateEntity().AddStartChallenge(3);
        host.CloseScreensAsAChallengeStartDoes();
        host.Run(2.0);
        Engine.Rendering.Camera camera = host.Game.camera.Value;
        Vector3 before = camera.Transform.Position;
        host.Run(3.0);
        Vector3 after = camera.Transform.Position;
        Vector3 centre = camera.WorldToScreenPoint(new Vector3(0f, 8f, 0f));

        Assert.True(Vector3.Distance(before, after) > 5f, $"the camera stood at {after}");
        // An equal horizontal distance from the origin, within 0.5, shows that the camera turned
        // on a circle and did not just drift away.
        Assert.Equal(Flat(before).Length(), Flat(after).Length(), 0.5f);
        Assert.InRange(centre.X, 0f, camera.PixelViewport.Width);
        Assert.InRange(centre.Y, 0f, camera.PixelViewport.Height);
        // The depth is checked too, because a point behind the camera can still project to
        // coordinates inside the viewport.
        Assert.True(centre.Z > 0f, "the structure is behind the camera");
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    /// <summary>Waits for the aim screen and taps it twice, as a player does, with the casts answered by <paramref name="caster"/>.</summary>
    private static void Shoot(ModuleHost host, IShotCaster caster)
    {
        // The wait is bounded at 600 rounds, so an aim screen that never opens ends in an
        // exception below and not in an endless loop.
        for (int i = 0; i < 600 && host.Game.aimEntity is not { hasView: true }; i++)
        {
            host.Frames();
        }

        AimView aim = host.Game.aimEntity!.view.Value.SceneObject.GetBehaviourInChildren<AimView>(true)!;
        // The caster has to be in place before the first press, so that no cast of this shot is
        // answered by the screen's own one.
        aim.Caster = caster;
        host.Run(0.6);
        aim.AimButton.Press();
        host.Run(0.3);
        aim.AimButton.Press();
    }

    /// <summary>Answers the aim screen's brick cast with a point, or misses.</summary>
    private sealed class Caster(Vector3? brick) : IShotCaster
    {
        public bool SphereCast(Ray ray, float radius, int layerMask, out Vector3 point)
        {
            point = brick ?? default;
            // The bullseye mask gets a miss even when a point is given, so a shot is decided by
            // the brick cast alone.
            return brick.HasValue && layerMask != ShotLayers.BullseyeMask;
        }
    }
}
