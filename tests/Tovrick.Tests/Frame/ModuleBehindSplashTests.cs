/*
 * Holds the app's start open by keeping one SDK silent, and checks what a module may do meanwhile.
 * Both tests wait until only that SDK's PendingInitialization entity is left, look at the
 * half-started state, destroy the entity in place of the SDK's answer, and then check that what
 * was held back came out. ReportingModule supplies the activity: its one system makes a report and
 * declares the game ready as soon as it initialises. The first test has a single module, the
 * second picks one of two through GameSwitcherService.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Games;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Games;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.Services.Analytics.Sdk;
using Tovrick.Frame.Services.Analytics.Startup;
using Tovrick.Frame.UiKit.Splash;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Frame;

/// <summary>
/// The only module is built while the start-up still waits for an SDK: it is in at once, but its reports, its word
/// that it is ready and the banner wait for the app's start, and come in that order once the last SDK answers.
/// </summary>
public sealed class ModuleBehindSplashTests
{
    private const string Report = "[DEBUG] Tovrick.Frame.Services.Analytics.Trackers.DebugTracker: TrackButtonClicked Button: early_start Value: ";
    private const string ConsentGiven = "[INFO]  Tovrick.Frame.Services.Analytics.TrackingConsentSystem: Analytics consent given";

    [Fact]
    public void The_module_starts_while_an_sdk_is_silent_and_its_reports_and_readiness_follow_the_start()
    {
        var module = new ReportingModule();
        // The longest timeout allowed keeps the start from giving up on the silent SDK before the
        // test answers for it.
        var silentSocialSdk = new OutsideSdkSettings { FacebookAnswers = false, StartTimeoutSeconds = OutsideSdkSettings.MaxStartTimeoutSeconds };
        using var host = FrameHost.WithSdks(silentSocialSdk, games: module);
        var app = host.Contexts.app;
        // The list pattern matches only when exactly one entity is pending and it belongs to
        // InitFacebookSystem, so every other start has finished by then.
        host.RunUntil(() => app.GetGroup(AppMatcher.PendingInitialization).GetEntities() is [{ pendingInitialization.Value: InitFacebookSystem }], "every start but the social SDK's answered");
        host.RunFrames(3);

        // The module has started once and is the active game, but neither the app nor the game
        // counts as ready, although the module has already called ReportGameReady.
        Assert.Equal((1, true, false, false), (module.Starts, app.isActiveGame, app.isAppInitialized, app.isGameReady));
        Assert.True(TrackingService.Instance.IsHoldingReports);
        Assert.DoesNotContain(Report, host.Log);
        Assert.NotNull(host.Engine.Hierarchy.FindRoot(SplashScreen.Name));
        // The banner request was made and turned down, so the check below that no banner was shown
        // does not pass merely because nobody asked.
        Assert.Contains(host.Log, l => l.EndsWith("ShowBanner - Ignore until the app has started", StringComparison.Ordinal));
        Assert.DoesNotContain(host.Log, l => l.EndsWith("MaxAdProvider: ShowBanner BottomCenter", StringComparison.Ordinal));

        // The social SDK answers at last.
        app.GetGroup(AppMatcher.PendingInitialization).GetEntities().Single().Destroy();
        host.RunUntil(() => host.Engine.Hierarchy.FindRoot(SplashScreen.Name) is null, "the splash went");

        List<string> log = [.. host.Log];
        Assert.Equal(1, module.Starts);
        Assert.True(app.isGameReady);
        // The report was made once, during the silence; a single line shows that it was neither
        // lost nor sent again on release.
        Assert.Single(log, Report);
        Assert.True(log.IndexOf(ConsentGiven) < log.IndexOf(Report), "the held report went out after consent was settled");
        Assert.Single(log, l => l.EndsWith("MaxAdProvider: ShowBanner BottomCenter", StringComparison.Ordinal));
    }

    [Fact]
    public void Among_several_modules_one_switched_in_before_the_start_holds_its_reports_and_readiness_only_until_the_start()
    {
        var module = new ReportingModule();
        var silentSocialSdk = new OutsideSdkSettings { FacebookAnswers = false, StartTimeoutSeconds = OutsideSdkSettings.MaxStartTimeoutSeconds };
        using var host = FrameHost.WithSdks(silentSocialSdk, games: [module, new TestModule("Other")]);
        var app = host.Contexts.app;
        host.RunFrames(3);
        // With two modules the test makes the choice itself, and does so while the app is still
        // starting, so the module's report and readiness again come too early.
        GameSwitcherService.Instance.SwitchGame(module.Name);
        host.RunUntil(() => app.GetGroup(AppMatcher.PendingInitialization).GetEntities() is [{ pendingInitialization.Value: InitFacebookSystem }], "every start but the social SDK's answered");
        host.RunFrames(3);
        Assert.Equal((1, false, false), (module.Starts, app.isAppInitialized, app.isGameReady));
        Assert.DoesNotContain(Report, host.Log);

        app.GetGroup(AppMatcher.PendingInitialization).GetEntities().Single().Destroy();
        host.RunUntil(() => app.isAppInitialized, "the app started");
        // The held report and the readiness may come some frames after isAppInitialized is set,
        // hence the extra frames.
        host.RunFrames(3);

        Assert.True(app.isGameReady);
        Assert.False(TrackingService.Instance.IsHoldingReports);
        Assert.Single(host.Log, Report);
    }

    /// <summary>A module whose start makes a report and says it is ready to be shown, as a level view does.</summary>
    private sealed class ReportingModule : IGame
    {
        private Feature? _features;

        public string Name => "Early";

        public int Starts { get; private set; }

        /// <summary>
        /// Built on the first read and then kept, so repeated reads give the same systems and
        /// Initialize is not run on a second set. After Reset the next read builds anew.
        /// </summary>
        public Feature ViewBarrierSystems => _features ??= Build();

        public Feature? AfterEventsBarrierSystems => null;

        public void Reset() => _features = null;

        private Feature Build()
        {
            var features = new Feature();
            // The shared contexts are looked up at the first read of ViewBarrierSystems, not when
            // the module is constructed, which the tests do before there is a host.
            features.Add(new StartsAndReports(this, Contexts.sharedInstance));
            return features;
        }

        private sealed class StartsAndReports(ReportingModule module, Contexts contexts) : IInitializeSystem
        {
            public void Initialize()
            {
                // Counted before anything else, so Starts includes a start whose later calls fail.
                module.Starts++;
                TrackingService.Instance.TrackButtonClicked("early_start");
                GameSwitcherService.ReportGameReady(contexts);
            }
        }
    }
}
