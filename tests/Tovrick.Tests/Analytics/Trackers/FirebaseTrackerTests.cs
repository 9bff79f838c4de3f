/*
 * Runs a table of tracker calls against the Firebase SDK object and compares the lines recorded
 * from its journal with expected text. The theory builds a new stage for each row, opens the
 * records, lets the row's action drive the tracker and the game context, then compares the whole
 * sequence. The stage must exist before the tracker is called, because the tracker takes level
 * type, start time, balance, challenges and skins from the shared contexts at the moment of each
 * report. One further test puts the tracker behind the facade to show what a failing report does
 * to the next back end.
 */
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.Model.Skins;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.Services.Analytics.Sdk.Firebase;
using Tovrick.Frame.Services.Analytics.Trackers;
using Tovrick.TestSupport;
using Tovrick.TestSupport.Analytics;
using Tovrick.TestSupport.Logging;

namespace Tovrick.Tests.Analytics.Trackers;

/// <summary>What Firebase analytics receives for each report: the event, its parameters in order with their kinds, and the user properties.</summary>
public sealed class FirebaseTrackerTests
{
    /// <summary>
    /// Lies 90 seconds before the stage's clock (12:00:00). The expected lines carry the ticks of
    /// this moment, not the time elapsed since.
    /// </summary>
    private static readonly DateTime LevelStart = new(2026, 3, 1, 11, 58, 30, DateTimeKind.Utc);
    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below
    /// LevelStart; above it, the ticks would be those of a default DateTime, 0.
    /// </summary>
    private static readonly string Ticks = LevelStart.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
    /// <summary>
    /// The duration is above a thousand and has a fraction, so a culture-bound number would show
    /// twice: German text has a point for the grouping and a comma for the decimals, where the
    /// expected line has plain 1234.5.
    /// </summary>
    private static readonly LevelMetaData Attempt = new() { Fails = 1, Duration = 1234.5f, Retries = 2 };

    /// <summary>
    /// The actions receive the tracker and the game context as arguments, so building the table
    /// touches neither; state changes happen only when a row runs. An expected line must match to
    /// the letter, including parameter order and the kind after the colon.
    /// </summary>
    public static TheoryData<string, Action<FirebaseTracker, GameContext>, string[]> Reports => new()
    {
        {
            "a normal level won: both level numbers, the metrics with a culture-free duration, no challenge state",
            (t, _) => t.TrackLevelComplete(4, 8, false, Attempt),
            [$"logEvent level_end (level=4:int, level=8:int, reused=False, duration=1234.5, fails=1, retries=2, skipped=False, hint=False, progression=Normal, level_start_ts={Ticks}:int, result=complete, version=1:int)"]
        },
        {
            "a skipped win, a retry and a loss name their result",
            (t, _) =>
            {
                // All three calls end as the same level_end event and differ in the result: the
                // Skipped flag turns a completion into "skip", while the retry and fail methods
                // name theirs themselves. Empty metadata is still sent, as zeros and False.
                t.TrackLevelComplete(1, 1, true, new LevelMetaData { Skipped = true, Hint = true });
                t.TrackLevelRetry(1, 1, true, new LevelMetaData());
                t.TrackLevelFail(1, 1, true, new LevelMetaData());
            },
            [
                $"logEvent level_end (level=1:int, level=1:int, reused=True, duration=0, fails=0, retries=0, skipped=True, hint=True, progression=Normal, level_start_ts={Ticks}:int, result=skip, version=1:int)",
                $"logEvent level_end (level=1:int, level=1:int, reused=True, duration=0, fails=0, retries=0, skipped=False, hint=False, progression=Normal, level_start_ts={Ticks}:int, result=retry, version=1:int)",
                $"logEvent level_end (level=1:int, level=1:int, reused=True, duration=0, fails=0, retries=0, skipped=False, hint=False, progression=Normal, level_start_ts={Ticks}:int, result=fail, version=1:int)",
            ]
        },
        {
            "a challenge won: the challenge number and one more, the challenge's type and what was left of it",
            (t, game) =>
            {
                // The level type decides the shape of the event: with this one, progression
                // changes and the three challenge parameters appear ahead of the version. The type
                // "Moves" comes from the stage's challenge entity, which is stored as 2 and
                // reported as 3.
                game.ReplaceLevelType(FirebaseTracker.Challenge);
                game.ReplaceChallengeRemainingMoves(3);
                // 12.25 has an exact binary form, so widening the float to a double leaves the
                // text unchanged; a value such as 0.1f would gain stray digits.
                game.ReplaceChallengeRemainingTime(12.25f);
                t.TrackChallengeLevelComplete(3, new LevelMetaData { Duration = 3.5f });
            },
            [$"logEvent level_end (level=3:int, level=4:int, reused=False, duration=3.5, fails=0, retries=0, skipped=False, hint=False, progression=Challenge, level_start_ts={Ticks}:int, result=complete, challenge_type=Moves, challenge_moves_left=3:int, challenge_time_left=12.25:double, version=1:int)"]
        },
        {
            "the first level start of a run follows the app start, the next one the last result",
            (t, game) =>
            {
                // The stage sets no level end result, and that absence is what gives app_start.
                // Once "retry" is in the context, an otherwise equal call reports it as the
                // previous result.
                t.TrackLevelStart(2, 5, false);
                game.ReplaceLevelEndResult("retry");
                t.TrackLevelStart(2, 5, false);
            },
            [
                $"logEvent level_start (level_id=2:int, level=5:int, reused=False, level_start_ts={Ticks}:int, previous_result=app_start, progression=Normal, version=1:int)",
                $"logEvent level_start (level_id=2:int, level=5:int, reused=False, level_start_ts={Ticks}:int, previous_result=retry, progression=Normal, version=1:int)",
            ]
        },
        {
            "a challenge unlocked: the cost of the 0-based challenge one below and the balance after paying",
            (t, _) => t.TrackChallengeLevelUnlock(3),
            ["logEvent challenge_unlock (level=3:int, amount=300:int, balance=900:int, version=1:int)"]
        },
        {
            "skins unlocked: a money skin costs its type's price before the last rise, a bought one its order, others nothing",
            (t, _) =>
            {
                // The ball price stands at 1500 and rises by 250, so the money skin reports 1500 -
                // 250 = 1250. The bought skin reports its UnlockOrder, 700, as the cost, and the
                // level skin 0. The unlock value is the UnlockOrder in all three cases, and the
                // last argument, 7, reaches none of the lines.
                t.TrackSkinUnlocked("Ball", "money", 7);
                t.TrackSkinUnlocked("Ball", "bought", 7);
                t.TrackSkinUnlocked("Ball", "level", 7);
            },
            [
                "logEvent skin_unlocked (id=Ball_money, skin_type=Ball, skinId=money, purchase_type=Money, unlock_value=3:int, method=random, balance=900:int, cost=1250:int, version=1:int)",
                "logEvent skin_unlocked (id=Ball_bought, skin_type=Ball, skinId=bought, purchase_type=Buy, unlock_value=700:int, method=specific, balance=900:int, cost=700:int, version=1:int)",
                "logEvent skin_unlocked (id=Ball_level, skin_type=Ball, skinId=level, purchase_type=Level, unlock_value=4:int, method=specific, balance=900:int, cost=0:int, version=1:int)",
            ]
        },
        {
            "an absent skin type is empty text",
            (t, _) => t.TrackSkinSelected(null!, "money", 7),
            ["logEvent skin_selected (id=_money, skin_type=, skinId=money, version=1:int)"]
        },
        {
            "ads: the running total is a user property set before the event; failures send no error code; the funnel comes before the location",
            (t, _) =>
            {
                // The totals 10 and 3 already include the ad being reported and go out only as
                // user properties, not as event parameters. The failure and the banner click carry
                // no total, so no property line precedes them.
                t.TrackInterstitialShow("Continue", 10, "f-1");
                t.TrackInterstitialFail("Continue", "204", "f-2");
                t.TrackRewardedVideoComplete("ContinueLevel", 3, "f-3");
                t.TrackBannerClick("banner", "f-4");
            },
            [
                "setUserProperty total_interstitials value=10",
                "logEvent ad_show (ad_type=interstitial, ad_funnel=f-1, ad_location=Continue, version=1:int)",
                "logEvent ad_fail (ad_type=interstitial, ad_funnel=f-2, ad_location=Continue, version=1:int)",
                "setUserProperty total_rewarded value=3",
                "logEvent ad_complete (ad_type=rewarded, ad_funnel=f-3, ad_location=ContinueLevel, version=1:int)",
                "logEvent ad_clicked (ad_type=banner, ad_funnel=f-4, ad_location=banner, version=1:int)",
            ]
        },
        {
            "the network status is a user property only",
            (t, _) =>
            {
                // The reachability is turned into a word. A value without one, such as 7, gives an
                // empty property value and no exception.
                t.TrackNetworkStatus(NetworkReachability.ReachableViaCarrierDataNetwork);
                t.TrackNetworkStatus(NetworkReachability.NotReachable);
                t.TrackNetworkStatus((NetworkReachability)7);
            },
            ["setUserProperty network_status value=data", "setUserProperty network_status value=offline", "setUserProperty network_status value="]
        },
        {
            "predefined events and a button without a value",
            (t, _) =>
            {
                // The arguments come as class, then name, but the event lists the name first:
                // "Tovrick" ends up in screen_class and "main" in screen_name.
                t.TrackScreen("Tovrick", "main");
                t.TrackSessionStart();
                t.TrackSessionEnd(42);
                // A null value leaves the parameter out altogether; it is not sent as empty text,
                // unlike the null skin type above.
                t.TrackButtonClicked("instagram", null);
                t.TrackButtonClicked("sound", "off");
                t.TrackXpromo(new XpromoEntry { Name = "Other Game" });
            },
            [
                "logEvent screen_view (screen_name=main, screen_class=Tovrick, version=1:int)",
                "logEvent login (version=1:int)",
                "logEvent session_end (value=42:int, version=1:int)",
                "logEvent gui_interaction (gui_element=instagram, version=1:int)",
                "logEvent gui_interaction (gui_element=sound, value=off, version=1:int)",
                "logEvent add_to_wishlist (content_type=Other Game, version=1:int)",
            ]
        },
        {
            "reports this back end does not take",
            (t, _) =>
            {
                // The empty expected list is a real check: the calls must return without an
                // exception and leave no line at all, neither event nor user property.
                t.TrackChallengeLevelFail(1, Attempt);
                t.TrackLevelSkip(1, 1, false, Attempt);
                t.TrackCompleteAllLevels(60, false);
                t.TrackInterstitials10();
                t.TrackSafeArea("top 40");
            },
            []
        },
    };

    /// <summary>
    /// The rows hold delegates, which the test runner can't serialise, so they are enumerated when
    /// the test runs and not at discovery.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reports), DisableDiscoveryEnumeration = true)]
    public void Each_report_reaches_firebase_as_the_event_and_properties_of_its_table(string what, Action<FirebaseTracker, GameContext> report, string[] expected)
    {
        // Using declarations are disposed in reverse order, so the records close before the stage
        // puts back the culture, the clock and the shared contexts.
        using var stage = Stage(out FirebaseAnalyticsSdk analytics);
        using var records = new SdkRecords(analytics.Journal);

        // The tracker is called without the facade, so level numbers arrive exactly as the row
        // gives them: no +1 and no consent gate.
        report(new FirebaseTracker(analytics), stage.Game);

        // A missing, extra or reordered line fails the row; the message then gives the row's
        // description and the lines really recorded.
        Assert.True(expected.SequenceEqual(records.Lines), what + "\n" + string.Join("\n", records.Lines));
    }

    /// <summary>
    /// The Firebase tracker stands first and the recording one second, so the recorded call proves
    /// that the facade went on after the exception.
    /// </summary>
    [Fact]
    [ExpectsLoggedError("[CAUGHT] Tovrick.Frame.Services.Analytics.TrackingService: The Firebase report needs LevelType")]
    public void A_report_whose_state_is_missing_is_a_warning_and_the_next_back_end_still_gets_it()
    {
        using var stage = Stage(out FirebaseAnalyticsSdk analytics);
        // The stage always sets a level type, so it has to be removed again to make the report
        // fail.
        stage.Game.RemoveLevelType();
        (ITracker recording, RecordingTracker record) = RecordingTracker.Create();
        var facade = new TrackingService(stage.Contexts, [new FirebaseTracker(analytics), recording]);
        // Without consent the facade sends nothing, and both the warning and the recorded call
        // would be missing.
        facade.SetGdprConsent(true);
        using var records = new SdkRecords(analytics.Journal);
        using var log = new LogCapture();

        facade.TrackLevelComplete(0, 0, false, Attempt);

        // No line at all means the missing state was noticed before anything was logged, so no
        // half-filled event went out.
        Assert.Empty(records.Lines);
        Assert.Contains(log.Warnings, l => l.EndsWith("TrackingService: The Firebase report needs LevelType, which the game context does not hold", StringComparison.Ordinal));
        // The facade raised both levels from 0 to 1. The recorder writes the time in the current
        // culture, so 1234.5 reads 1.234,50 here, which also shows that the stage's German culture
        // is in force.
        Assert.Equal(["TrackLevelComplete(1, 1, False, Fails: 1, Retries: 2, Time: 1.234,50s, Skipped: False, Hint: False)"], record.Calls);
    }

    /// <summary>A normal level in play since <see cref="LevelStart"/>, 900 coins, challenge 2 of type "Moves" costing 300, three ball skins and a ball price of 1500 after rises of 250.</summary>
    private static TrackerStage Stage(out FirebaseAnalyticsSdk analytics)
    {
        // Creating the stage replaces the shared contexts, so everything below fills the very
        // instance the tracker will read. The caller must dispose the stage, because contexts,
        // culture and clock outlive a single test.
        var stage = new TrackerStage();
        GameContext game = stage.Game;
        game.ReplaceLevelType("Normal");
        game.ReplaceLevelStartTimestamp(LevelStart);
        game.ReplaceCurrency(900);
        GameEntity challenge = game.CreateEntity();
        // Challenges are stored 0-based: the reports about challenge 3 find this entity through 3
        // - 1 = 2 and take its cost and type.
        challenge.AddChallengeLevel(2);
        challenge.AddChallengeCosts(300);
        challenge.AddChallengeType("Moves");
        AddSkin(game, new BallSkinData { Id = "money", UnlockType = SkinUnlockType.Money, UnlockOrder = 3 });
        AddSkin(game, new BallSkinData { Id = "bought", UnlockType = SkinUnlockType.Buy, UnlockOrder = 700 });
        AddSkin(game, new BallSkinData { Id = "level", UnlockType = SkinUnlockType.Level, UnlockOrder = 4 });
        // The price belongs to the skin type, not to one skin, and is the current one, with the
        // last rise already in it.
        game.CreateEntity().AddSkinCost(BallSkinData.SkinType, 1500);
        stage.Contexts.config.SetSkinConfig(new Skins.FakeSkinConfig { ThemeCostIncrease = 250 });
        analytics = new FirebaseAnalyticsSdk(null);
        analytics.SetAnalyticsCollectionEnabled(true);
        return stage;
    }

    /// <summary>
    /// Id and data sit on the same entity, so a report that knows only the skin's id can get to its
    /// unlock type and order.
    /// </summary>
    private static void AddSkin(GameContext game, SkinData data)
    {
        GameEntity skin = game.CreateEntity();
        skin.AddSkinId(data.Id);
        skin.AddSkinData(data);
    }
}
