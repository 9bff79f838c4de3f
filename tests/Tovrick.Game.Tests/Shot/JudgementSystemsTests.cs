/*
 * Runs the timer and verdict systems on a bare game context, with no scene or physics. A changed
 * hit count starts a timer on the current level entity; when that timer is removed, the next
 * Execute judges the shot, takes a ball and sets the win, loss or aim flag. The tests stand in for
 * the running clock by removing the timer themselves through RunOutTimer. The constructor prepares
 * a level of 100 bricks with a shot pending, which each test starts from.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Shot;
using Tovrick.Shot.Destruction;
using Tovrick.TestSupport.Frame;
using HeadlessEngine = Tovrick.Engine.Engine;

namespace Tovrick.Game.Tests.Shot;

/// <summary>The shot timer and the verdict, run as systems on the game context.</summary>
public sealed class JudgementSystemsTests : IDisposable
{
    private readonly HeadlessEngine _engine = HeadlessEngine.CreateHeadless();
    private readonly Contexts _contexts = new();
    private readonly Systems _systems;
    private readonly GameEntity _level;

    public JudgementSystemsTests()
    {
        _engine.MakeCurrent();
        _contexts.audio.SetGameAudioSource(new Tovrick.Engine.Audio.AudioSource());
        _contexts.config.SetTovrickConfig(new FakeTovrickConfig { LevelCompletePercentage = 0.8f });
        _systems = new Systems().Add(new BrickTimerSystem(_contexts)).Add(new BrickCountSystem(_contexts));
        _level = _contexts.game.CreateEntity();
        _level.isLevel = true;
        // With 100 bricks a hit count reads directly as a percentage against the 0.8 set above.
        _level.AddCubeCount(100);
        _contexts.game.SetCurrentLevel(0);
        // The verdict clears this flag, and hits that arrive once it is cleared no longer start a
        // timer.
        _contexts.game.SetShotPending(true);
    }

    [Fact]
    public void Every_hit_count_change_restarts_the_short_timer()
    {
        // A long timer is already running, so the value 2 can only come from the hit count
        // replacing it, not from a first start.
        _contexts.game.currentLevelEntity!.AddTimer(7f);
        _contexts.game.ReplaceHitCount(3);
        _systems.Execute();

        Assert.Equal(2f, _contexts.game.currentLevelEntity!.timer.Value);
    }

    /// <summary>
    /// The share must exceed 0.8: 81 wins even with the last ball, while exactly 80 does not and
    /// loses when no ball is left. A ball is taken in each case, including a win.
    /// </summary>
    [Theory]
    [InlineData(81, 3, true, false, false, 2)]
    [InlineData(81, 1, true, false, false, 0)]
    [InlineData(80, 1, false, true, false, 0)]
    [InlineData(10, 3, false, false, true, 2)]
    public void Timer_removal_judges_the_shot(int hits, int balls, bool won, bool lost, bool aimAgain, int ballsAfter)
    {
        _contexts.game.ReplaceBallCount(balls);
        _contexts.game.ReplaceHitCount(hits);
        // This pass reacts to the hit count and adds the timer that RunOutTimer then removes.
        _systems.Execute();

        RunOutTimer();

        Assert.Equal((won, lost, aimAgain), (_contexts.game.isLevelComplete, _contexts.game.isLevelFailed, _contexts.game.isAim));
        Assert.Equal(ballsAfter, _contexts.game.ballCount.Value);
        // A win fills the progress to 1 although only 81 of 100 bricks fell; otherwise progress is
        // the plain share.
        Assert.Equal(won ? 1f : hits / 100f, _contexts.game.levelProgress.Value);
        Assert.False(_contexts.game.IsShotPending());
    }

    [Fact]
    public void An_absent_hit_count_is_judged_as_nothing_destroyed()
    {
        _contexts.game.ReplaceBallCount(2);
        // No hit count means no timer starts by itself, so it is added by hand to be able to run
        // out.
        _contexts.game.currentLevelEntity!.AddTimer(7f);

        RunOutTimer();

        Assert.Equal(0f, _contexts.game.levelProgress.Value);
        Assert.True(_contexts.game.isAim);
    }

    [Fact]
    public void Late_contacts_after_the_verdict_change_nothing()
    {
        _contexts.game.ReplaceBallCount(1);
        _contexts.game.ReplaceHitCount(5);
        _systems.Execute();
        RunOutTimer();
        Assert.True(_contexts.game.isLevelFailed);

        // The level is already lost and has no balls; another timer here would lead to a second
        // verdict and a ball count below zero.
        _contexts.game.ReplaceHitCount(9);
        _systems.Execute();

        Assert.False(_contexts.game.currentLevelEntity!.hasTimer);
        Assert.Equal(0, _contexts.game.ballCount.Value);
    }

    [Fact]
    public void A_new_aim_screen_replaces_the_open_one()
    {
        var open = AimScreens.Open(_contexts);
        _contexts.game.ReplaceBallCount(3);
        _contexts.game.ReplaceHitCount(1);
        _systems.Execute();

        RunOutTimer();

        // The old screen's entity must be marked destroyed and lose its aim flag before a new one
        // takes over, so that only one entity counts as the aim.
        Assert.True(open.isDestroyed);
        Assert.False(open.isAim);
        Assert.NotSame(open, _contexts.game.aimEntity);
        Assert.Equal("AimView", _contexts.game.aimEntity!.asset.Value);
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Needs a timer on the current level. Removing it is the signal, and the Execute after it lets
    /// the systems respond.
    /// </summary>
    private void RunOutTimer()
    {
        _contexts.game.currentLevelEntity!.RemoveTimer();
        _systems.Execute();
    }
}
