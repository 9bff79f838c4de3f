/*
 * Runs reports on an EngineTracker and checks the custom events that arrive in the engine
 * analytics journal. Each row of Reports gives a name, the calls and the expected lines; the
 * theory method enables the SDK, attaches a recorder to its journal, runs the calls and compares
 * both sequences. In the expected lines a suffix such as ":int" or ":bool" marks a typed value,
 * and a value without one is text.
 */
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.Services.Analytics.Sdk.EngineAnalytics;
using Tovrick.Frame.Services.Analytics.Trackers;
using Tovrick.TestSupport.Analytics;

namespace Tovrick.Tests.Analytics.Trackers;

/// <summary>What the engine's analytics receive: standard level events and custom events with integers, booleans and texts.</summary>
public sealed class EngineTrackerTests
{
    public static TheoryData<string, Action<EngineTracker>, string[]> Reports => new()
    {
        {
            "level reports are the standard level events, a retry a quit; the duration is culture-free text with two decimals",
            t =>
            {
                t.TrackLevelStart(1, 3, false);
                // 1234.5 must become "1,234.50" whatever the machine's culture. The level numbers
                // and the replay flag stay typed, while everything taken from the metadata arrives
                // as text.
                t.TrackLevelComplete(1, 3, false, new LevelMetaData { Duration = 1234.5f, Fails = 1, Retries = 2 });
                // A retry arrives as level_quit, and like a skip it carries nothing from the
                // metadata it is given.
                t.TrackLevelRetry(2, 4, true, new LevelMetaData());
                t.TrackLevelSkip(2, 4, true, new LevelMetaData());
            },
            [
                "customEvent level_start (level_index=1:int, shown_level=3:int, reused=false:bool)",
                "customEvent level_complete (level_index=1:int, shown_level=3:int, reused=false:bool, duration=1,234.50, fails=1, retries=2, skipped=False, hint=False)",
                "customEvent level_quit (level_index=2:int, shown_level=4:int, reused=true:bool)",
                "customEvent level_skip (level_index=2:int, shown_level=4:int, reused=true:bool)",
            ]
        },
        {
            "custom events; the notification answer is not sent",
            t =>
            {
                t.TrackLevelHint(2, 4, false);
                // Location, count and funnel id are dropped; the theme that is sent instead is not
                // among the call's arguments.
                t.TrackInterstitialShow("Continue", 3, "f-1");
                t.TrackRewardedVideoFail("ContinueLevel", "204", "f-2");
                // The event is sent without parameters, so the answer true does not show.
                t.TrackNotificationPermission(true);
                t.TrackSessionEnd(95);
                t.TrackXpromo(new XpromoEntry { Name = "Other Game" });
            },
            [
                "customEvent level_hint (level=2:int, shown_level=4:int, reused=false:bool)",
                "customEvent interstitial_show (theme=Dark)",
                "customEvent rewarded_video_fail (error=204)",
                "customEvent notification_permission",
                "customEvent session_end (duration=95:int)",
                "customEvent xpromo (xpromo=Other Game)",
            ]
        },
        {
            "reports this back end does not take",
            t =>
            {
                // These calls must leave the journal empty.
                t.TrackChallengeLevelComplete(1, new LevelMetaData());
                t.TrackSkinUnlocked("Ball", "b7", 1);
                t.TrackInterstitialClick("Continue", "f");
                t.TrackInterstitials100();
            },
            []
        },
    };

    [Theory]
    [MemberData(nameof(Reports), DisableDiscoveryEnumeration = true)]
    public void Each_report_reaches_the_engine_analytics_as_its_table_says(string what, Action<EngineTracker> report, string[] expected)
    {
        using var stage = new TrackerStage();
        // Enabled is set before the recorder is attached, so the lines begin with the reports.
        var analytics = new EngineAnalyticsSdk(null) { Enabled = true };
        using var records = new SdkRecords(analytics.Journal);

        report(new EngineTracker(analytics));

        // Compared in order and in full, so an extra event fails as surely as a missing one; the
        // message lists what arrived.
        Assert.True(expected.SequenceEqual(records.Lines), what + "\n" + string.Join("\n", records.Lines));
    }
}
