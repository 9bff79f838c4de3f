/*
 * Reports game events to IFacebookSdk, with each override choosing the event name and the values
 * to send. Challenge, Level and Skin build the parameter sets that several reports share and hand
 * them to Log, which makes the key-value pairs and the SDK call; reports without parameters call
 * LogAppEvent directly. Only ad impressions and clicks give Log a value to sum, the rest pass
 * null. Nothing is counted or remembered between calls, so the interstitial milestones rely on the
 * caller to report them at the right time.
 */
using System.Globalization;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.Services.Analytics.Sdk.Facebook;

namespace Tovrick.Frame.Services.Analytics.Trackers;

/// <summary>
/// The back end for the social SDK's app events: at most one event per report, ad impressions and clicks with a
/// value to sum, the interstitial milestones as the SDK's standard events, and a session start that first activates
/// the app. Parameters are texts unless stated; numbers in them are culture-free ("1,234.50" for 1234.5 seconds).
/// </summary>
public sealed class FacebookTracker : NoOpTracker
{
    /// <summary>
    /// The ad events pass these constants as their value to sum: three interstitial impressions and
    /// one rewarded impression come to 0.03 + 0.02 = 0.05, and a click on either kind adds 0.1.
    /// </summary>
    private const float ImpressionValue = 0.01f;
    private const float RewardedImpressionValue = 0.02f;
    private const float ClickValue = 0.1f;
    private readonly IFacebookSdk _sdk;

    public FacebookTracker(IFacebookSdk sdk) => _sdk = sdk;

    public override void TrackChallengeLevelComplete(int level, LevelMetaData metaData) => Challenge("challenge_complete", level, metaData);

    public override void TrackChallengeLevelFail(int level, LevelMetaData metaData) => Challenge("challenge_fail", level, metaData);

    public override void TrackChallengeLevelRetry(int level, LevelMetaData metaData) => Challenge("challenge_retry", level, metaData);

    public override void TrackChallengeLevelRestart(int level, LevelMetaData metaData) => Challenge("challenge_restart", level, metaData);

    public override void TrackCompleteAllLevels(int level, bool reused) => Log("level_all_complete", null, ("level", Text(level)), ("reused", Text(reused)));

    public override void TrackLevelStart(int level, int shownLevel, bool reused) => Level("level_start", level, shownLevel, reused);

    /// <summary>
    /// Starts with the same three parameters as Level but adds the attempt's metrics, so it builds
    /// its own list. A key renamed in one place has to be renamed in the other for the level events
    /// to stay alike.
    /// </summary>
    public override void TrackLevelComplete(int level, int shownLevel, bool reused, LevelMetaData data) =>
        Log(
            "level_complete",
            null,
            ("level", Text(level)),
            ("shown_level", Text(shownLevel)),
            ("reused", Text(reused)),
            ("duration", TwoDecimals(data.Duration)),
            ("fails", Text(data.Fails)),
            ("retries", Text(data.Retries)),
            ("skipped", Text(data.Skipped)),
            ("hint", Text(data.Hint)));

    public override void TrackLevelRetry(int level, int shownLevel, bool reused, LevelMetaData levelMetaData) => Level("level_retry", level, shownLevel, reused);

    public override void TrackLevelFail(int level, int shownLevel, bool reused, LevelMetaData levelMetaData) => Level("level_fail", level, shownLevel, reused);

    public override void TrackLevelHint(int level, int shownLevel, bool reused) => Level("level_hint", level, shownLevel, reused);

    public override void TrackLevelSkip(int level, int shownLevel, bool reused, LevelMetaData data) => Level("level_skip", level, shownLevel, reused);

    public override void TrackSkinUnlocked(string skinType, string skinId, int level) => Skin("skin_unlocked", skinType, skinId, level);

    public override void TrackSkinSelected(string skinType, string skinId, int level) => Skin("skin_selected", skinType, skinId, level);

    public override void TrackSkinSelectorButton() => _sdk.LogAppEvent("skin_selector_button");

    public override void TrackInstagramSkin() => _sdk.LogAppEvent("skin_instagram");

    /// <summary>
    /// The milestones borrow standard event names that are not about ads, so the text, here
    /// "10_inters", is what says which milestone was reached. This one carries it under fb_level,
    /// the other four under fb_description.
    /// </summary>
    public override void TrackInterstitials10() => Log("fb_mobile_level_achieved", null, ("fb_level", "10_inters"));

    public override void TrackInterstitial25() => Log("fb_mobile_achievement_unlocked", null, ("fb_description", "25_inters"));

    public override void TrackInterstitial50() => Log("fb_mobile_search", null, ("fb_description", "50_inters"));

    public override void TrackInterstitial75() => Log("fb_mobile_spent_credits", null, ("fb_description", "75_inters"));

    public override void TrackInterstitials100() => Log("fb_mobile_complete_registration", null, ("fb_description", "100_inters"));

    /// <summary>
    /// Interstitials and rewarded videos share the AdImpression event, and ad_type tells them
    /// apart. The trigger becomes the content type; total and funnel are not sent.
    /// </summary>
    public override void TrackInterstitialShow(string trigger, int total, string funnel) =>
        Log("AdImpression", ImpressionValue, ("ad_type", "inters"), ("fb_content_type", trigger), ("theme", ThemeId()));

    public override void TrackInterstitialClick(string trigger, string funnel) => Log("AdClick", ClickValue, ("ad_type", "inters"), ("fb_content_type", trigger));

    public override void TrackInterstitialFail(string trigger, string errorCode, string funnel) => Log("interstitial_fail", null, ("error", errorCode), ("fb_content_type", trigger));

    public override void TrackRewardedVideoShow(string trigger, string funnel) =>
        Log("AdImpression", RewardedImpressionValue, ("ad_type", "rewarded_video"), ("fb_content_type", trigger), ("theme", ThemeId()));

    public override void TrackRewardedVideoComplete(string trigger, int total, string funnel) =>
        Log("rewarded_video_complete", null, ("ad_type", "rewarded_video"), ("fb_content_type", trigger));

    public override void TrackRewardedVideoClick(string trigger, string funnel) => Log("AdClick", ClickValue, ("ad_type", "rewarded_video"), ("fb_content_type", trigger));

    public override void TrackRewardedVideoFail(string trigger, string errorCode, string funnel) => Log("rewarded_video_fail", null, ("error", errorCode), ("fb_content_type", trigger));

    public override void TrackRate() => _sdk.LogAppEvent("rate");

    public override void TrackDeeplinkOpen(string linkId) => Log("deeplink_open", null, ("id", linkId));

    public override void TrackNotificationOpen(string messageId) => Log("notification_open", null, ("id", messageId));

    public override void TrackGdprOptOut(bool advertising, bool analytics) => Log("gdpr_optout", null, ("advertising", Text(advertising)), ("analytics", Text(analytics)));

    /// <summary>
    /// The flag goes as a bool and not through Text, so the SDK receives true rather than the text
    /// "True".
    /// </summary>
    public override void TrackNotificationPermission(bool granted) => Log("notification_permission", null, ("granted", granted));

    public override void TrackSafeArea(string debugString) => Log("safe_area", null, ("safe_area", debugString));

    public override void TrackSessionStart()
    {
        // Activation comes first, so session_start is logged only once the app has been activated;
        // if activation throws, the event is not logged.
        _sdk.ActivateApp();
        _sdk.LogAppEvent("session_start");
    }

    /// <summary>
    /// The duration goes as an int, unlike the level durations, which are text with two decimals.
    /// </summary>
    public override void TrackSessionEnd(int duration) => Log("session_end", null, ("duration", duration));

    public override void TrackXpromo(XpromoEntry entry) => Log("fb_mobile_add_to_wishlist", null, ("fb_content_id", "xpromo"), ("fb_content_type", entry.Name));

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(bool value) => value ? "True" : "False";

    /// <summary>
    /// Rounds to two decimals and groups the thousands, so 59.999 becomes "60.00" whatever the
    /// device's language.
    /// </summary>
    private static string TwoDecimals(float value) => value.ToString("n2", CultureInfo.InvariantCulture);

    /// <summary>
    /// Looked up for each impression, so a change of theme shows in the next ad event.
    /// </summary>
    private static string ThemeId() => Contexts.sharedInstance.config.theme.Id;

    /// <summary>
    /// Retries go out one lower than counted, so a metaData.Retries of 3 is sent as "2";
    /// TrackLevelComplete sends the same count unchanged.
    /// </summary>
    private void Challenge(string name, int level, LevelMetaData metaData) =>
        Log(name, null, ("level", Text(level)), ("duration", TwoDecimals(metaData.Duration)), ("fails", Text(metaData.Fails)), ("retries", Text(metaData.Retries - 1)));

    /// <summary>
    /// Start, retry, fail, hint and skip share this set, so a parameter added here reaches all five
    /// events.
    /// </summary>
    private void Level(string name, int level, int shownLevel, bool reused) =>
        Log(name, null, ("level", Text(level)), ("shown_level", Text(shownLevel)), ("reused", Text(reused)));

    /// <summary>
    /// A null type or id counts as empty text: a null skinType with the skinId "7" gives the id
    /// "_7" and an empty skinType, so the three keys are present in every skin event.
    /// </summary>
    private void Skin(string name, string? skinType, string? skinId, int level) =>
        Log(name, null, ("id", skinType + "_" + skinId), ("skinType", skinType ?? string.Empty), ("skinId", skinId ?? string.Empty), ("level", Text(level)));

    /// <summary>
    /// Events with parameters pass through here. The values keep their runtime type, so a caller
    /// that wants text must convert first, and a null valueToSum is handed on as null.
    /// </summary>
    private void Log(string name, float? valueToSum, params (string Name, object? Value)[] parameters) =>
        _sdk.LogAppEvent(name, valueToSum, [.. parameters.Select(p => new KeyValuePair<string, object?>(p.Name, p.Value))]);
}
