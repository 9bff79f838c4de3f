/*
 * Runs reports on an AdjustTracker and checks the events that reach the attribution SDK's journal.
 * A row of Reports holds a name, the calls to make and the expected lines; the theory method sets
 * up the stage, SDK and tracker, and turns each journalled event into a line of its token followed
 * by its callback parameters. The listener is attached before the report runs, and the lines are
 * compared as a sequence, so order, missing events and extra events all count.
 */
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.Services.Analytics.Sdk;
using Tovrick.Frame.Services.Analytics.Sdk.Adjust;
using Tovrick.Frame.Services.Analytics.Trackers;
using AppContext = Tovrick.Frame.Model.AppContext;

namespace Tovrick.Tests.Analytics.Trackers;

/// <summary>What the attribution service receives: events under the configured tokens with their callback parameters in order.</summary>
public sealed class AdjustTrackerTests
{
    /// <summary>
    /// Every event has a token of its own, so the first word of a line shows which configured field
    /// was used. Both kinds of ad click share one token and differ by their ad_type.
    /// </summary>
    private const string Tokens = """
        { "adjustLevelComplete": "lvlcom", "adjustSkinUnlocked": "skinun", "adjustSkinSelected": "skinse", "adjustAdClicked": "adclic",
          "adjustDeeplinkOpen": "deeope", "adjustNotificationOpen": "notope", "adjustNotificationPermission": "notper" }
        """;

    public static TheoryData<string, Action<AdjustTracker, AppContext>, string[]> Reports => new()
    {
        {
            "a level won after 12.5 s with every total held: whole seconds, halves to even, the session's length cut",
            (t, app) =>
            {
                // A start 90.9 s ago must give 90: the session's length is cut, where rounding
                // would give 91.
                app.ReplaceSessionStart(TrackerStage.Now.AddSeconds(-90.9));
                app.ReplaceTotalSessions(4);
                app.ReplaceTotalInterstitials(6);
                app.ReplaceTotalRewardedVideos(2);
                // The duration 12.5 must give 12. Together with 13.5 giving 14 in the next row,
                // this pins halves to even: cutting would give 13 there, and rounding halves up
                // would give 13 here.
                t.TrackLevelComplete(4, 8, false, new LevelMetaData { Duration = 12.5f, Fails = 1, Retries = 2, Hint = true });
            },
            ["lvlcom level=4 shown_level=8 reused=False duration=12 fails=1 retries=2 skipped=False hint=True current_session_length=90 total_sessions=4 total_inters=6 total_rewarded_inters=2"]
        },
        {
            "a level won after 13.5 s without a session start: each total on its own",
            (t, app) =>
            {
                // One total is set and the others are not, so the line must leave out the missing
                // ones and not send them as zero. The session's length is absent for the same
                // reason.
                app.ReplaceTotalInterstitials(6);
                t.TrackLevelComplete(1, 1, true, new LevelMetaData { Duration = 13.5f });
            },
            ["lvlcom level=1 shown_level=1 reused=True duration=14 fails=0 retries=0 skipped=False hint=False total_inters=6"]
        },
        {
            "of the ad reports only the clicks on interstitials and rewarded videos, without the funnel",
            (t, _) =>
            {
                // Nine calls, two lines: impressions, failures, completions, banner clicks and
                // milestones leave nothing, and the funnel ids such as f-1 do not appear in the
                // click events.
                t.TrackInterstitialShow("Continue", 1, "f-1");
                t.TrackInterstitialClick("Continue", "f-1");
                t.TrackInterstitialFail("Continue", "204", "f-2");
                t.TrackBannerClick("banner", "f-3");
                t.TrackRewardedVideoShow("ContinueLevel", "f-4");
                t.TrackRewardedVideoClick("ContinueLevel", "f-4");
                t.TrackRewardedVideoComplete("ContinueLevel", 1, "f-4");
                t.TrackRewardedVideoFail("ContinueLevel", "204", "f-5");
                t.TrackInterstitials10();
            },
            ["adclic ad_type=interstitial ad_location=Continue", "adclic ad_type=rewarded ad_location=ContinueLevel"]
        },
        {
            "skins, links, messages and the notification answer",
            (t, _) =>
            {
                t.TrackSkinUnlocked("Ball", "b7", 12);
                // A null type counts as empty text: the id becomes "_b7" and the skinType
                // parameter is still sent, without a value.
                t.TrackSkinSelected(null!, "b7", 12);
                t.TrackDeeplinkOpen("42");
                t.TrackNotificationOpen("m-1");
                t.TrackNotificationPermission(false);
            },
            [
                "skinun id=Ball_b7 skinType=Ball skinId=b7 level=12",
                "skinse id=_b7 skinType= skinId=b7 level=12",
                "deeope id=42",
                "notope id=m-1",
                "notper granted=False",
            ]
        },
        {
            "reports this back end does not take",
            (t, _) =>
            {
                // An empty expectation means that none of these calls may produce an event.
                t.TrackLevelStart(1, 1, false);
                t.TrackLevelFail(1, 1, false, new LevelMetaData());
                t.TrackChallengeLevelComplete(1, new LevelMetaData());
                t.TrackSessionStart();
                t.TrackRate();
            },
            []
        },
    };

    [Theory]
    [MemberData(nameof(Reports), DisableDiscoveryEnumeration = true)]
    public void Each_report_reaches_the_attribution_service_as_its_table_says(string what, Action<AdjustTracker, AppContext> report, string[] expected)
    {
        // The stage comes first because the rows write session and total values to its App before
        // they call the tracker.
        using var stage = new TrackerStage();
        var sdk = new AdjustSdk(new OutsideSdkSettings().Instant(), null, () => 0d);
        sdk.Start(new AdjustConfig("app-token", AdjustEnvironment.Production, true));
        var events = new List<string>();
        // The handler sees what is recorded from here on, so it must be attached before the report
        // runs.
        sdk.Journal.Recorded += record =>
        {
            // The journal also holds other kinds of record; those are not reports and are skipped.
            if ((string?)record["kind"] == "event")
            {
                IEnumerable<string> parameters = record["callbackParameters"]!.AsObject().Select(p => p.Key + "=" + (string?)p.Value);
                // Parameters keep the order they have in the record, so a changed order changes
                // the line.
                events.Add(string.Join(" ", [(string)record["eventToken"]!, .. parameters]));
            }
        };

        report(new AdjustTracker(DataAssetReader.Read<ScriptableServiceConfig>("Service Config", Tokens)!, sdk), stage.App);

        // The message shows the row's name and the lines received, which a bare sequence
        // comparison would not.
        Assert.True(expected.SequenceEqual(events), what + "\n" + string.Join("\n", events));
    }
}
