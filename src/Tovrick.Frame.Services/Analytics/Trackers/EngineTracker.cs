/*
 * Turns game reports into calls on IEngineAnalytics, with named values packed by Data into
 * key-value pairs. Level start, completion, retry, failure and skip go to the service's own level
 * methods, with the level number as a separate argument. The other reports here become custom
 * events, through Custom when they carry values and straight through CustomEvent when they do not.
 * Reports not overridden here are left to the base class. The tracker keeps no state between
 * calls, so the order of reports is up to the caller.
 */
using System.Globalization;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.Services.Analytics.Sdk.EngineAnalytics;

namespace Tovrick.Frame.Services.Analytics.Trackers;

/// <summary>
/// The back end for the engine's analytics: level reports as the service's standard level events (a retry as a
/// level quit), a few others as custom events, with integers, booleans and texts as the service takes them.
/// Numbers written as text are culture-free.
/// </summary>
public sealed class EngineTracker : NoOpTracker
{
    private readonly IEngineAnalytics _analytics;

    public EngineTracker(IEngineAnalytics analytics) => _analytics = analytics;

    public override void TrackCompleteAllLevels(int level, bool reused) => Custom("level_all_complete", ("level", level), ("reused", reused));

    public override void TrackLevelStart(int level, int shownLevel, bool reused) => _analytics.LevelStart(level, Data(("shown_level", shownLevel), ("reused", reused)));

    /// <summary>
    /// The attempt's duration, counts and flags go as text, while shown_level stays an int and
    /// reused a bool. A duration of 83.456 becomes "83.46", and Skipped set to true becomes "True".
    /// </summary>
    public override void TrackLevelComplete(int level, int shownLevel, bool reused, LevelMetaData data) =>
        _analytics.LevelComplete(
            level,
            Data(
                ("shown_level", shownLevel),
                ("reused", reused),
                ("duration", data.Duration.ToString("n2", CultureInfo.InvariantCulture)),
                ("fails", data.Fails.ToString(CultureInfo.InvariantCulture)),
                ("retries", data.Retries.ToString(CultureInfo.InvariantCulture)),
                ("skipped", data.Skipped ? "True" : "False"),
                ("hint", data.Hint ? "True" : "False")));

    /// <summary>
    /// Only the shown level and the reused flag go along; this tracker sends the attempt's metrics
    /// on completion alone.
    /// </summary>
    public override void TrackLevelRetry(int level, int shownLevel, bool reused, LevelMetaData levelMetaData) =>
        _analytics.LevelQuit(level, Data(("shown_level", shownLevel), ("reused", reused)));

    public override void TrackLevelFail(int level, int shownLevel, bool reused, LevelMetaData levelMetaData) =>
        _analytics.LevelFail(level, Data(("shown_level", shownLevel), ("reused", reused)));

    public override void TrackLevelHint(int level, int shownLevel, bool reused) => Custom("level_hint", ("level", level), ("shown_level", shownLevel), ("reused", reused));

    public override void TrackLevelSkip(int level, int shownLevel, bool reused, LevelMetaData data) =>
        _analytics.LevelSkip(level, Data(("shown_level", shownLevel), ("reused", reused)));

    public override void TrackInterstitialShow(string trigger, int total, string funnel) => Custom("interstitial_show", ("theme", ThemeId()));

    public override void TrackInterstitialFail(string trigger, string errorCode, string funnel) => Custom("interstitial_fail", ("error", errorCode));

    public override void TrackRewardedVideoShow(string trigger, string funnel) => Custom("rewarded_video_show", ("theme", ThemeId()));

    public override void TrackRewardedVideoFail(string trigger, string errorCode, string funnel) => Custom("rewarded_video_fail", ("error", errorCode));

    public override void TrackRate() => _analytics.CustomEvent("rate");

    public override void TrackDeeplinkOpen(string linkId) => Custom("deeplink_open", ("id", linkId));

    public override void TrackNotificationOpen(string messageId) => Custom("notification_open", ("id", messageId));

    public override void TrackNotificationPermission(bool granted) => _analytics.CustomEvent("notification_permission");

    public override void TrackSessionStart() => _analytics.CustomEvent("session_start");

    public override void TrackSessionEnd(int duration) => Custom("session_end", ("duration", duration));

    public override void TrackXpromo(XpromoEntry entry) => Custom("xpromo", ("xpromo", entry.Name));

    /// <summary>
    /// Reads the shared context while the ad event is being built, so the event names the theme set
    /// at that moment. If the read throws, no event is sent.
    /// </summary>
    private static string ThemeId() => Contexts.sharedInstance.config.theme.Id;

    /// <summary>
    /// Keeps the order and the runtime type of the values: ("level", 7) becomes a pair holding a
    /// boxed int, not the text "7". No entries give an empty array.
    /// </summary>
    private static KeyValuePair<string, object?>[] Data(params (string Name, object? Value)[] entries) =>
        [.. entries.Select(e => new KeyValuePair<string, object?>(e.Name, e.Value))];

    private void Custom(string name, params (string Name, object? Value)[] entries) => _analytics.CustomEvent(name, Data(entries));
}
