/*
 * Checks what the tracking facade passes on to its back ends, using two recording trackers that
 * note each call as text. Most tests set a total in the contexts, make one report through the
 * facade and compare the recorded calls. Consent must be given before anything is sent, so the
 * constructor gives it; the tests about consent and held reports build their own service to start
 * without it. The warnings of a failing back end or an overfull hold are read through a log
 * appender that is removed again afterwards.
 */
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Services.Analytics;
using Tovrick.TestSupport;
using Tovrick.TestSupport.Analytics;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Analytics;

/// <summary>The facade's fan-out: the +1 levels, the ad totals and milestones, the consent gate, held reports and a failing back end.</summary>
public sealed class TrackingServiceTests
{
    /// <summary>
    /// The test runner creates a new instance of the class for each test, so totals and recorded
    /// calls start empty every time.
    /// </summary>
    private readonly Contexts _contexts = new();
    private readonly (ITracker Tracker, RecordingTracker Record) _first = RecordingTracker.Create();
    /// <summary>
    /// The second back end shows that a report reaches more than one, and that it still arrives
    /// when the first throws.
    /// </summary>
    private readonly (ITracker Tracker, RecordingTracker Record) _second = RecordingTracker.Create();
    private readonly TrackingService _tracking;

    public TrackingServiceTests()
    {
        _tracking = new TrackingService(_contexts, [_first.Tracker, _second.Tracker]);
        _tracking.SetGdprConsent(true);
    }

    /// <summary>
    /// Level and challenge numbers go in 0-based and come out one higher, as do the 30 levels
    /// completed, which arrive as 31. The 7 of the skin and the currency amounts pass unchanged,
    /// and a button without a value is recorded with null.
    /// </summary>
    public static TheoryData<Action<TrackingService>, string> Reports => new()
    {
        { t => t.TrackLevelStart(0, 4, false), "TrackLevelStart(1, 5, False)" },
        { t => t.TrackLevelHint(2, 2, true), "TrackLevelHint(3, 3, True)" },
        { t => t.TrackChallengeLevelUnlock(0), "TrackChallengeLevelUnlock(1)" },
        { t => t.TrackAllLevelsCompleted(30, true), "TrackCompleteAllLevels(31, True)" },
        { t => t.TrackSkinUnlocked("Ball", "b2", 7), "TrackSkinUnlocked(Ball, b2, 7)" },
        { t => t.TrackCurrencyReceived("level_end", 25, 125), "TrackCurrencyReceived(level_end, 25, 125)" },
        { t => t.TrackInstagramSkinButton(), "TrackInstagramSkin()" },
        { t => t.TracKSessionEnd(90), "TrackSessionEnd(90)" },
        { t => t.TrackButtonClicked("instagram"), "TrackButtonClicked(instagram, null)" },
    };

    [Theory]
    [MemberData(nameof(Reports), DisableDiscoveryEnumeration = true)]
    public void Levels_reach_the_back_ends_one_based_and_the_rest_as_given(Action<TrackingService> report, string call)
    {
        report(_tracking);

        // Comparing the whole list also rules out a second call for the same report.
        Assert.Equal([call], _first.Record.Calls);
        Assert.Equal([call], _second.Record.Calls);
    }

    /// <summary>
    /// The milestone depends on the count after adding the current ad: 9 + 1 = 10 hits, while 10 +
    /// 1 = 11 and 98 + 1 = 99 do not. 149 + 1 = 150 shows that the milestones do not repeat beyond
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(9, "TrackInterstitials10()")]
    [InlineData(24, "TrackInterstitial25()")]
    [InlineData(49, "TrackInterstitial50()")]
    [InlineData(74, "TrackInterstitial75()")]
    [InlineData(99, "TrackInterstitials100()")]
    [InlineData(10, null)]
    [InlineData(98, null)]
    [InlineData(149, null)]
    public void An_interstitial_counts_the_one_on_screen_and_its_milestone_comes_first(int shownBefore, string? milestone)
    {
        // The context holds the ads shown before this one; the facade adds the current ad itself.
        _contexts.app.ReplaceTotalInterstitials(shownBefore);

        _tracking.TrackInterstitialShow("Continue", "f1");

        string show = $"TrackInterstitialShow(Continue, {shownBefore + 1}, f1)";
        Assert.Equal(milestone is null ? [show] : [milestone, show], _first.Record.Calls);
    }

    [Fact]
    public void A_rewarded_video_counts_the_one_completed()
    {
        _contexts.app.ReplaceTotalRewardedVideos(3);

        _tracking.TrackRewardedVideoComplete("ContinueLevel", "f2");

        Assert.Equal(["TrackRewardedVideoComplete(ContinueLevel, 4, f2)"], _first.Record.Calls);
    }

    [Fact]
    public void Every_report_reaches_the_debug_tracker_then_facebook_firebase_adjust_and_the_engine_in_that_order()
    {
        // The list is read from the service that the started app leaves in
        // TrackingService.Instance, not from the one built in the constructor, so the host must
        // run first.
        using var host = new FrameHost();
        host.RunFrames();

        Assert.Equal(
            ["DebugTracker", "FacebookTracker", "FirebaseTracker", "AdjustTracker", "EngineTracker"],
            TrackingService.Instance.Trackers.Select(t => t.GetType().Name));
    }

    [Fact]
    [ExpectsLoggedError("[CAUGHT] Tovrick.Frame.Services.Analytics.TrackingService: the SDK is gone")]
    public void A_back_end_that_throws_is_a_warning_with_its_message_and_the_next_still_gets_every_report()
    {
        var lines = new List<(string Logger, LogLevel Level, string Message)>();

        // The appender sees every logger of the process; the reports below run on this test's thread.
        int thread = Environment.CurrentManagedThreadId;
        // An appender runs on the thread that logs. Keeping only this thread's lines shuts out
        // other tests and lets a plain list do without a lock.
        void Capture(Logger logger, LogLevel level, string message)
        {
            if (Environment.CurrentManagedThreadId == thread)
            {
                lines.Add((logger.Name, level, message));
            }
        }

        Logger.AddAppender(Capture);
        try
        {
            // The first back end now throws on every call. With 9 ads before, the ad report makes
            // two calls, milestone and show, so the two reports below give 1 + 2 = 3 warnings.
            _first.Record.ThrowMessage = "the SDK is gone";
            _contexts.app.ReplaceTotalInterstitials(9);

            _tracking.TrackRate();
            _tracking.TrackInterstitialShow("Continue", "f1");
        }
        finally
        {
            // Appenders belong to the whole process, so this one must go even when an assertion or
            // a report throws.
            Logger.RemoveAppender(Capture);
        }

        Assert.Equal(["TrackRate()", "TrackInterstitials10()", "TrackInterstitialShow(Continue, 10, f1)"], _second.Record.Calls);
        var warnings = lines.Where(l => l.Level == LogLevel.Warn).ToList();
        Assert.Equal(3, warnings.Count);
        Assert.All(warnings, w => Assert.Equal(("Tovrick.Frame.Services.Analytics.TrackingService", "the SDK is gone"), (w.Logger, w.Message)));
    }

    [Fact]
    public void Without_consent_nothing_is_sent_not_even_a_milestone_and_the_xpromo_callback_runs_at_once()
    {
        // This service never gets consent. The total of 9 would otherwise set off the milestone
        // for 10.
        var tracking = new TrackingService(_contexts, [_first.Tracker]);
        _contexts.app.ReplaceTotalInterstitials(9);
        int routines = 0;
        // Counts routines without running them. A count of 0 together with the completed callback
        // shows that the callback ran directly, without a ping.
        tracking.StartRoutine = _ => ++routines;
        bool completed = false;

        tracking.TrackInterstitialShow("Continue", "f1");
        tracking.TrackLevelStart(0, 0, false);
        tracking.TrackXpromo(new XpromoEntry { Name = "Other", AndroidTracker = "abc" }, () => completed = true);

        Assert.Empty(_first.Record.Calls);
        Assert.True(completed);
        Assert.Equal(0, routines);
    }

    /// <summary>
    /// Consent is judged at the release, not when the report was made: reports made before any
    /// consent go out if it has been given by then, and are discarded if it was refused.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Held_reports_wait_for_the_release_then_go_in_order_with_the_consent_of_that_moment(bool consent)
    {
        var tracking = new TrackingService(_contexts, [_first.Tracker]);
        tracking.HoldReports();

        tracking.TrackLevelStart(0, 0, false);
        tracking.TrackScreen("Probe", "main");
        tracking.SetGdprConsent(consent);
        // Giving consent alone does not end the hold.
        Assert.Empty(_first.Record.Calls);

        tracking.ReleaseHeldReports();
        // Made after the release, so it goes out directly and must come behind the held reports.
        tracking.TrackRate();

        Assert.False(tracking.IsHoldingReports);
        Assert.Equal(consent ? ["TrackLevelStart(1, 1, False)", "TrackScreen(Probe, main)", "TrackRate()"] : [], _first.Record.Calls);
    }

    [Fact]
    public void Reports_past_the_limit_of_the_hold_are_dropped_with_one_warning()
    {
        var lines = new List<(LogLevel Level, string Message)>();
        int thread = Environment.CurrentManagedThreadId;
        void Capture(Logger logger, LogLevel level, string message)
        {
            // Tests beside this one log too: only this test's lines are read.
            if (Environment.CurrentManagedThreadId == thread)
            {
                lines.Add((level, message));
            }
        }

        Logger.AddAppender(Capture);
        try
        {
            _tracking.HoldReports();
            // Ten reports more than the hold takes: exactly the limit arrives after the release,
            // and the ten lost ones share a single warning.
            for (int i = 0; i < TrackingService.HeldReportLimit + 10; i++)
            {
                _tracking.TrackRate();
            }

            // Released while the appender is still attached, so the warning is caught whether it
            // is logged at the drop or at the release.
            _tracking.ReleaseHeldReports();
        }
        finally
        {
            Logger.RemoveAppender(Capture);
        }

        Assert.Equal(TrackingService.HeldReportLimit, _first.Record.Calls.Count);
        Assert.Single(lines, l => l.Level == LogLevel.Warn && l.Message.Contains("reports came before the app had started", StringComparison.Ordinal));
    }
}
