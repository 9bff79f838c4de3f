/*
 * Checks what FacebookTracker sends to the social SDK's app events, first directly and then
 * through the TrackingService facade. The theory runs the calls of each row in Reports on an
 * initialised SDK and compares the recorded lines in order; the last test covers the facade's
 * interstitial milestone. Both get their SDK from Initialized and attach the recorder afterwards,
 * so the lines hold what the reports cause and not the SDK's initialisation.
 */
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.Services.Analytics.Sdk;
using Tovrick.Frame.Services.Analytics.Sdk.Facebook;
using Tovrick.Frame.Services.Analytics.Trackers;
using Tovrick.TestSupport.Analytics;

namespace Tovrick.Tests.Analytics.Trackers;

/// <summary>What the social SDK's app events receive for each report: the event, its value to sum and its parameters in order with their kinds.</summary>
public sealed class FacebookTrackerTests
{
    /// <summary>
    /// Shared by several rows, so reports must not change it. Fails and Retries differ, which shows
    /// a mix-up between the two.
    /// </summary>
    private static readonly LevelMetaData Attempt = new() { Fails = 2, Duration = 1234.5f, Retries = 3, Skipped = false, Hint = true };

    public static TheoryData<string, Action<FacebookTracker>, string[]> Reports => new()
    {
        {
            "challenge reports take one retry less than the record holds; the level report takes them as they are; durations are culture-free",
            t =>
            {
                // Three retries in the record must arrive as 2 in both challenge events, while the
                // level event below keeps 3. Fails stays 2 in all three.
                t.TrackChallengeLevelComplete(3, Attempt);
                t.TrackChallengeLevelRestart(3, Attempt);
                t.TrackLevelComplete(4, 8, true, Attempt);
            },
            [
                "logAppEvent challenge_complete (level=3, duration=1,234.50, fails=2, retries=2)",
                "logAppEvent challenge_restart (level=3, duration=1,234.50, fails=2, retries=2)",
                "logAppEvent level_complete (level=4, shown_level=8, reused=True, duration=1,234.50, fails=2, retries=3, skipped=False, hint=True)",
            ]
        },
        {
            "the other level reports carry the two numbers and the replay flag",
            t =>
            {
                t.TrackLevelStart(1, 1, false);
                // The metadata is passed but none of it may appear in the event.
                t.TrackLevelRetry(1, 1, false, Attempt);
                t.TrackCompleteAllLevels(61, true);
            },
            [
                "logAppEvent level_start (level=1, shown_level=1, reused=False)",
                "logAppEvent level_retry (level=1, shown_level=1, reused=False)",
                "logAppEvent level_all_complete (level=61, reused=True)",
            ]
        },
        {
            "impressions and clicks carry their value to sum and the theme; failures the error code",
            t =>
            {
                // An interstitial impression is worth 0.01, a rewarded one 0.02 and a rewarded
                // click 0.1. The count 3 and the funnel ids are not sent, and the click has no
                // theme.
                t.TrackInterstitialShow("Continue", 3, "f-1");
                t.TrackRewardedVideoShow("ContinueLevel", "f-2");
                t.TrackRewardedVideoClick("ContinueLevel", "f-2");
                t.TrackInterstitialFail("Continue", "204", "f-3");
                // A banner click is not reported, so five calls give four lines.
                t.TrackBannerClick("banner", "f-4");
            },
            [
                "logAppEvent AdImpression valueToSum=0.01 (ad_type=inters, fb_content_type=Continue, theme=Dark)",
                "logAppEvent AdImpression valueToSum=0.02 (ad_type=rewarded_video, fb_content_type=ContinueLevel, theme=Dark)",
                "logAppEvent AdClick valueToSum=0.1 (ad_type=rewarded_video, fb_content_type=ContinueLevel)",
                "logAppEvent interstitial_fail (error=204, fb_content_type=Continue)",
            ]
        },
        {
            "the milestones are standard events",
            t =>
            {
                // The two milestones use different standard events: 10 is a level achieved and 75
                // is spent credits, each with its own parameter name.
                t.TrackInterstitials10();
                t.TrackInterstitial75();
            },
            ["logAppEvent fb_mobile_level_achieved (fb_level=10_inters)", "logAppEvent fb_mobile_spent_credits (fb_description=75_inters)"]
        },
        {
            "a session start activates the app first; the answer and the duration are values, not texts",
            t =>
            {
                // One call gives two records, and activateApp must come before the session_start
                // event.
                t.TrackSessionStart();
                // The suffixes ":bool" and ":int" show that the answer and the duration are sent
                // as typed values; the level numbers in the rows above have no suffix because they
                // are texts.
                t.TrackNotificationPermission(true);
                t.TrackSessionEnd(95);
            },
            ["activateApp", "logAppEvent session_start", "logAppEvent notification_permission (granted=true:bool)", "logAppEvent session_end (duration=95:int)"]
        },
        {
            "an absent skin type leaves the id beginning with its separator",
            t => t.TrackSkinUnlocked(null!, "b7", 12),
            ["logAppEvent skin_unlocked (id=_b7, skinType=, skinId=b7, level=12)"]
        },
    };

    [Theory]
    [MemberData(nameof(Reports), DisableDiscoveryEnumeration = true)]
    public void Each_report_reaches_the_app_events_as_its_table_says(string what, Action<FacebookTracker> report, string[] expected)
    {
        using var stage = new TrackerStage();
        FacebookSdk sdk = Initialized();
        using var records = new SdkRecords(sdk.Journal);

        report(new FacebookTracker(sdk));

        Assert.True(expected.SequenceEqual(records.Lines), what + "\n" + string.Join("\n", records.Lines));
    }

    /// <summary>
    /// Goes through the facade because the milestone depends on the running total, which a tracker
    /// called directly is not asked to check.
    /// </summary>
    [Fact]
    public void The_twenty_fifth_interstitial_reaches_the_app_events_as_its_milestone_before_its_impression()
    {
        using var stage = new TrackerStage();
        // With 24 already counted, the one report below is the 25th; any other starting total
        // would miss the milestone.
        stage.App.ReplaceTotalInterstitials(24);
        FacebookSdk sdk = Initialized();
        var facade = new TrackingService(stage.Contexts, [new FacebookTracker(sdk)]);
        // Consent is given before the recorder is attached, so anything it sets off stays out of
        // the compared lines.
        facade.SetGdprConsent(true);
        using var records = new SdkRecords(sdk.Journal);

        facade.TrackInterstitialShow("Continue", "f-1");

        // The milestone must come before the impression that caused it.
        Assert.Equal(
            ["logAppEvent fb_mobile_achievement_unlocked (fb_description=25_inters)", "logAppEvent AdImpression valueToSum=0.01 (ad_type=inters, fb_content_type=Continue, theme=Dark)"],
            records.Lines);
    }

    /// <summary>
    /// Returns an SDK whose initialisation has been answered. The answer comes through a callback
    /// that may run on another thread, so the method blocks until it arrives; after 5 s without one
    /// the assertion fails, where an unlimited wait would hang the run.
    /// </summary>
    private static FacebookSdk Initialized()
    {
        var sdk = new FacebookSdk(new OutsideSdkSettings().Instant(), null);
        using var done = new ManualResetEventSlim();
        sdk.Init(done.Set);
        Assert.True(done.Wait(TimeSpan.FromSeconds(5)), "the social SDK initialised");
        return sdk;
    }
}
