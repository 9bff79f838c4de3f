/*
 * Sends game reports to IFirebaseAnalytics as events and user properties. Simple reports are built
 * here, while level starts and ends go to FirebaseLevelReports and skin unlocks to
 * FirebaseSkinReports; both gather their values from the game context and call back into LogEvent.
 * Every event therefore leaves through the LogEvent overload that takes a parameter array, which
 * adds the version, whereas user properties go straight to the SDK. The level type and the level
 * start timestamp must be in the context before a level start or end is reported, or the report
 * throws.
 */
using System.Globalization;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.Model.Skins;
using Tovrick.Frame.Services.Analytics.Sdk.Firebase;
using static Tovrick.Frame.Services.Analytics.Trackers.FirebaseAnalyticsNames;
using static Tovrick.Frame.Services.Analytics.Trackers.FirebaseReportValues;

namespace Tovrick.Frame.Services.Analytics.Trackers;

/// <summary>
/// The back end for Firebase analytics: one event with typed parameters per report (ending in "version" 1), a user
/// property, both, or nothing. Level reports carry the level's metrics, timing and type, and for challenges their
/// state; skin and challenge reports read balances and costs from the game context at the time of the call. A report
/// whose state is missing fails before its event, for the facade to warn about. Numbers written as text are
/// culture-free.
/// </summary>
public sealed class FirebaseTracker : NoOpTracker
{
    /// <summary>
    /// The helper classes alias this constant, so raising it changes the version of their events
    /// too.
    /// </summary>
    public const int Version = 1;
    /// <summary>
    /// The level type that marks a challenge; it is compared as exact text to decide whether
    /// challenge state is added to a level end.
    /// </summary>
    public const string Challenge = FirebaseLevelReports.Challenge;
    private readonly IFirebaseAnalytics _analytics;
    private readonly FirebaseLevelReports _levels;
    private readonly FirebaseSkinReports _skins;

    public FirebaseTracker(IFirebaseAnalytics analytics)
    {
        _analytics = analytics;
        // The helpers receive this tracker before its constructor has finished. That works because
        // they only keep the reference and call LogEvent later, when _analytics is set.
        _levels = new FirebaseLevelReports(this);
        _skins = new FirebaseSkinReports(this);
    }

    /// <summary>
    /// Ends a challenge through the same level-end event as a normal level, with reused fixed to
    /// false. Challenge 4 is passed with 5 as its shown level, and a skipped attempt gives the
    /// result "skip" instead of "complete".
    /// </summary>
    public override void TrackChallengeLevelComplete(int level, LevelMetaData metaData) =>
        TrackLevelEnd(level, level + 1, false, metaData, metaData.Skipped ? "skip" : "complete");

    public override void TrackChallengeLevelUnlock(int level)
    {
        // The level is 1-based while the entities are indexed from 0, so level 1 looks up
        // challenge 0. A missing entity throws here.
        GameEntity challenge = ChallengeLevel(level);
        int amount = challenge.hasChallengeCosts ? challenge.challengeCosts.Value : throw Missing($"ChallengeCosts of challenge level {level - 1}");
        // The balance is read while the arguments are built, so a missing currency throws before
        // anything is logged. The event carries whatever balance the context holds at the time of
        // the call.
        LogEvent(Version, "challenge_unlock", Int("level", level), Int("amount", amount), Int("balance", Currency()));
    }

    public override void TrackCurrencyReceived(string trigger, int amount, int balance) =>
        LogEvent(Version, "currency_receive", new FirebaseParameter("source", trigger), Int("amount", amount), Int("balance", balance));

    public override void TrackLevelComplete(int level, int shownLevel, bool reused, LevelMetaData data) =>
        TrackLevelEnd(level, shownLevel, reused, data, data.Skipped ? "skip" : "complete");

    /// <summary>
    /// Retry and fail differ from completion only in the fixed result text; a skipped flag in the
    /// metadata still goes out as a parameter but does not change the result.
    /// </summary>
    public override void TrackLevelRetry(int level, int shownLevel, bool reused, LevelMetaData levelMetaData) =>
        TrackLevelEnd(level, shownLevel, reused, levelMetaData, "retry");

    public override void TrackLevelFail(int level, int shownLevel, bool reused, LevelMetaData levelMetaData) =>
        TrackLevelEnd(level, shownLevel, reused, levelMetaData, "fail");

    public override void TrackLevelHint(int level, int shownLevel, bool reused) =>
        LogEvent(Version, "level_hint", Int("level", level), Int("shown_level", shownLevel), Text("reused", reused));

    /// <summary>
    /// The parameter array is passed on whole, and LogEvent copies it into a new one to add the
    /// version. The level is not sent.
    /// </summary>
    public override void TrackSkinSelected(string skinType, string skinId, int level) =>
        LogEvent(Version, "skin_selected", FirebaseSkinReports.SkinParameters(skinType, skinId));

    /// <summary>
    /// Looks the skin up by its id and throws if the entity, its data or the currency is missing. A
    /// money skin's cost is the present price for its type less the configured increase: with a
    /// price of 500 and an increase of 100, the event says 400.
    /// </summary>
    public override void TrackSkinUnlocked(string skinType, string skinId, int level) => _skins.TrackSkinUnlocked(skinType, skinId);

    /// <summary>A money skin's cost before the last rise in price, a bought skin's order, else 0.</summary>
    public int GetSkinCost(SkinData skinData) => FirebaseSkinReports.GetSkinCost(skinData);

    /// <summary>
    /// The previous result is the last level-end result in the context, or "app_start" while there
    /// is none.
    /// </summary>
    public override void TrackLevelStart(int level, int shownLevel, bool reused) => _levels.TrackLevelStart(level, shownLevel, reused);

    /// <summary>The level-end event: both level numbers (the content level and the shown one), the attempt's metrics, and the challenge state in a challenge.</summary>
    public void TrackLevelEnd(int level, int shownLevel, bool reused, LevelMetaData levelMetaData, string result) =>
        _levels.TrackLevelEnd(level, shownLevel, reused, levelMetaData, result);

    /// <summary>The challenge type of the 1-based challenge <paramref name="level"/> in a challenge; null outside one or when it has none.</summary>
    public string? GetLevelType(int level) => FirebaseLevelReports.GetLevelType(level);

    public override void TrackInterstitialShow(string trigger, int total, string funnel)
    {
        // The property is set before the event because Firebase attaches user properties to events
        // logged after them; this way ad_show already goes with the new total.
        _analytics.SetUserProperty("total_interstitials", total.ToString(CultureInfo.InvariantCulture));
        LogAd("ad_show", "interstitial", trigger, funnel);
    }

    public override void TrackInterstitialClick(string trigger, string funnel) => LogAd("ad_clicked", "interstitial", trigger, funnel);

    public override void TrackInterstitialFail(string trigger, string errorCode, string funnel) => LogAd("ad_fail", "interstitial", trigger, funnel);

    public override void TrackBannerClick(string trigger, string funnel) => LogAd("ad_clicked", "banner", trigger, funnel);

    public override void TrackRewardedVideoShow(string trigger, string funnel) => LogAd("ad_show", "rewarded", trigger, funnel);

    public override void TrackRewardedVideoComplete(string trigger, int total, string funnel)
    {
        // Set before the event for the same reason as the interstitial total.
        _analytics.SetUserProperty("total_rewarded", total.ToString(CultureInfo.InvariantCulture));
        LogAd("ad_complete", "rewarded", trigger, funnel);
    }

    public override void TrackRewardedVideoClick(string trigger, string funnel) => LogAd("ad_clicked", "rewarded", trigger, funnel);

    public override void TrackRewardedVideoFail(string trigger, string errorCode, string funnel) => LogAd("ad_fail", "rewarded", trigger, funnel);

    public override void TrackRate() => LogEvent(Version, "rate");

    public override void TrackDeeplinkOpen(string linkId) => LogEvent(Version, "deeplink_open", "id", linkId);

    public override void TrackNotificationOpen(string messageId) => LogEvent(Version, "notification_open", "id", messageId);

    public override void TrackGdprOptOut(bool advertising, bool analytics) =>
        LogEvent(Version, "gdpr_optout", Text("advertising", advertising), Text("analytics", analytics));

    public override void TrackScreen(string game, string screen) =>
        LogEvent(Version, EventScreenView, new FirebaseParameter(ParameterScreenName, screen), new FirebaseParameter(ParameterScreenClass, game));

    public override void TrackNotificationPermission(bool granted) => LogEvent(Version, "notification_permission", Text("granted", granted));

    /// <summary>
    /// The switch works on the number behind the enum value, so 2 gives "wifi", and any number
    /// other than 0, 1 or 2 sets an empty text rather than keeping the previous status.
    /// </summary>
    public override void TrackNetworkStatus(NetworkReachability status) => _analytics.SetUserProperty("network_status", (int)status switch
    {
        0 => "offline",
        1 => "data",
        2 => "wifi",
        _ => string.Empty,
    });

    /// <summary>
    /// A session start is reported under Firebase's predefined login event, not under a name of its
    /// own.
    /// </summary>
    public override void TrackSessionStart() => LogEvent(Version, EventLogin);

    public override void TrackSessionEnd(int duration) => LogEvent(Version, "session_end", ParameterValue, duration);

    public override void TrackButtonClicked(string button, string? value)
    {
        // Only null leaves the value out; an empty text is still sent as a value.
        if (value is null)
        {
            LogEvent(Version, "gui_interaction", "gui_element", button);
        }
        else
        {
            LogEvent(Version, "gui_interaction", new FirebaseParameter("gui_element", button), new FirebaseParameter("value", value));
        }
    }

    public override void TrackXpromo(XpromoEntry entry) => LogEvent(Version, EventAddToWishlist, ParameterContentType, entry.Name);

    /// <summary>Logs <paramref name="name"/> with the parameters and, last, "version".</summary>
    public void LogEvent(int version, string name, params FirebaseParameter[] parameters) =>
        _analytics.LogEvent(name, [.. parameters, new FirebaseParameter("version", (long)version)]);

    /// <summary>
    /// Wraps a single text parameter; the int overload below keeps a number numeric, so the
    /// argument's type decides how Firebase receives it.
    /// </summary>
    public void LogEvent(int version, string name, string param, string value) => LogEvent(version, name, new FirebaseParameter(param, value));

    public void LogEvent(int version, string name, string param, int value) => LogEvent(version, name, Int(param, value));

    /// <summary>
    /// Keeps the parameter names the same for interstitial, rewarded and banner events. The trigger
    /// goes out as ad_location; both it and the funnel are strings, so swapping them would still
    /// compile.
    /// </summary>
    private void LogAd(string name, string adType, string trigger, string funnel) =>
        LogEvent(Version, name, new FirebaseParameter("ad_type", adType), new FirebaseParameter("ad_funnel", funnel), new FirebaseParameter("ad_location", trigger));
}
