/*
 * Holds the start-up open by leaving one SDK unanswered, looks at the level already built behind
 * the splash, then releases the wait and checks that the same level is what appears. The level
 * entity and its view are captured during the wait and compared again after the splash has gone.
 * The host's log supplies the order of analytics events, since the level's start must not be
 * reported before the wait ends.
 */
using Tovrick.Frame.Model;
using Tovrick.Frame.Screens.MainMenu;
using Tovrick.Frame.Services.Analytics.Sdk;
using Tovrick.Frame.Services.Analytics.Startup;
using Tovrick.Frame.UiKit.Splash;
using Tovrick.Popups;
using Tovrick.Shot.Structure;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Game.Tests.Gameplay;

/// <summary>
/// The first level is built behind the splash while the start-up still waits for an SDK, and shown as it is once the
/// wait ends: the same level entity and bricks, with its start reported once, after consent was settled.
/// </summary>
public sealed class LevelBehindSplashTests
{
    [Fact]
    public void The_first_level_stands_behind_the_splash_while_an_sdk_is_silent_and_is_shown_unchanged_when_it_answers()
    {
        MainMenuView.IsFirstShow = true;
        // The longest allowed timeout keeps the start-up from giving up on the silent SDK while
        // the test is still looking at the waiting state.
        var silentSocialSdk = new OutsideSdkSettings { FacebookAnswers = false, StartTimeoutSeconds = OutsideSdkSettings.MaxStartTimeoutSeconds };
        using var host = FrameHost.WithSdks(silentSocialSdk, games: new TovrickGame());
        LevelEndServices.Current = LevelEndServices.ForContexts(host.Contexts);
        var app = host.Contexts.app;
        // The list pattern matches only when a single pending entity is left and it belongs to the
        // social SDK, so the other starts are done by then.
        host.RunUntil(() => app.GetGroup(AppMatcher.PendingInitialization).GetEntities() is [{ pendingInitialization.Value: InitFacebookSystem }], "every start but the social SDK's answered");
        host.RunFrames(3);

        GameEntity level = host.Contexts.game.levelEntity!;
        LevelView view = level.view.Value.SceneObject.GetBehaviourInChildren<LevelView>(true)!;
        Assert.False(app.isAppInitialized);
        Assert.False(app.isGameReady);
        Assert.NotNull(host.Engine.Hierarchy.FindRoot(SplashScreen.Name));
        Assert.True(level.cubeCount.Value > 0);
        // Every brick counted for the level is still standing, so nothing has fallen while it
        // waited unseen.
        Assert.Equal(level.cubeCount.Value, view.Standing!.Count);
        Assert.DoesNotContain(host.Log, l => l.Contains("TrackLevelStart", StringComparison.Ordinal));

        // The social SDK answers at last.
        app.GetGroup(AppMatcher.PendingInitialization).GetEntities().Single().Destroy();
        // Destroying the last pending entity stands in for the SDK's answer; the start-up then
        // goes on over the following frames, so the test waits for the splash's root to disappear.
        host.RunUntil(() => host.Engine.Hierarchy.FindRoot(SplashScreen.Name) is null, "the splash went");

        List<string> log = [.. host.Log];
        Assert.Same(level, host.Contexts.game.levelEntity);
        Assert.Equal(level.cubeCount.Value, view.Standing!.Count);
        // The index of the exact start entry is kept for the order check below, while the next
        // line rules out a second report with other arguments.
        int start = log.FindIndex(l => l.EndsWith("DebugTracker: TrackLevelStart(1, 1, False)", StringComparison.Ordinal));
        Assert.Single(log, l => l.Contains("TrackLevelStart", StringComparison.Ordinal));
        Assert.True(log.FindIndex(l => l.EndsWith("Analytics consent given", StringComparison.Ordinal)) < start, "the level's start was reported after consent was settled");
    }
}
