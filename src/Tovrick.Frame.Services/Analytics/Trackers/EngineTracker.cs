using System.Globalization;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Analytics.Sdk.EngineAnalytics;

namespace Tovrick.Frame.Services.Analytics.Trackers;

/// <summary>
/// The back end for the engine's analytics: level reports as the service's standard level events (a retry as a
/// level quit), a few others as custom events, with integers, booleans and texts as the service takes them.
/// Numbers written as text are culture-free.
/// </summary>
public sealed class EngineTracker : ITracker
{
    private readonly IEngineAnalytics _analytics;

    public EngineTracker(IEngineAnalytics analytics) => _analytics = analytics;

    public void TrackChallengeLevelComplete(int level, LevelMetaData metaData)
    {
    }

    public void TrackChallengeLevelFail(int level, LevelMetaData metaData)
    {
    }

    public void TrackChallengeLevelRetry(int level, LevelMetaData metaData)
    {
    }

    public void TrackChallengeLevelRestart(int level, LevelMetaData metaData)
    {
    }

    public void TrackChallengeLevelUnlock(int level)
    {
    }

    public void TrackCurrencyReceived(string trigger, int amount, int balance)
    {
    }

    public void TrackCompleteAllLevels(int level, bool reused) => Custom("level_all_complete", ("level", level), ("reused", reused));

    public void TrackLevelStart(int level, int shownLevel, bool reused) => _analytics.LevelStart(level, Data(("shown_level", shownLevel), ("reused", reused)));

    public void TrackLevelComplete(int level, int shownLevel, bool reused, LevelMetaData data) =>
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

    public void TrackLevelRetry(int level, int shownLevel, bool reused, LevelMetaData levelMetaData) =>
        _analytics.LevelQuit(level, Data(("shown_level", shownLevel), ("reused", reused)));

    public void TrackLevelFail(int level, int shownLevel, bool reused, LevelMetaData levelMetaData) =>
        _analytics.LevelFail(level, Data(("shown_level", shownLevel), ("reused", reused)));

    public void TrackLevelHint(int level, int shownLevel, bool reused) => Custom("level_hint", ("level", level), ("shown_level", shownLevel), ("reused", reused));

    public void TrackLevelSkip(int level, int shownLevel, bool reused, LevelMetaData data) =>
        _analytics.LevelSkip(level, Data(("shown_level", shownLevel), ("reused", reused)));

    public void TrackSkinUnlocked(string skinType, string skinId, int level)
    {
    }

    public void TrackSkinSelected(string skinType, string skinId, int level)
    {
    }

    public void TrackSkinSelectorButton()
    {
    }

    public void TrackInstagramSkin()
    {
    }

    public void TrackInterstitials10()
    {
    }

    public void TrackInterstitial25()
    {
    }

    public void TrackInterstitial50()
    {
    }

    public void TrackInterstitial75()
    {
    }

    public void TrackInterstitials100()
    {
    }

    public void TrackInterstitialShow(string trigger, int total, string funnel) => Custom("interstitial_show", ("theme", ThemeId()));

    public void TrackInterstitialClick(string trigger, string funnel)
    {
    }

    public void TrackInterstitialFail(string trigger, string errorCode, string funnel) => Custom("interstitial_fail", ("error", errorCode));

    public void TrackBannerClick(string trigger, string funnel)
    {
    }

    public void TrackRewardedVideoShow(string trigger, string funnel) => Custom("rewarded_video_show", ("theme", ThemeId()));

    public void TrackRewardedVideoComplete(string trigger, int total, string funnel)
    {
    }

    public void TrackRewardedVideoClick(string trigger, string funnel)
    {
    }

    public void TrackRewardedVideoFail(string trigger, string errorCode, string funnel) => Custom("rewarded_video_fail", ("error", errorCode));

    public void TrackRate() => _analytics.CustomEvent("rate");

    public void TrackDeeplinkOpen(string linkId) => Custom("deeplink_open", ("id", linkId));

    public void TrackNotificationOpen(string messageId) => Custom("notification_open", ("id", messageId));

    public void TrackGdprOptOut(bool advertising, bool analytics)
    {
    }

    public void TrackScreen(string game, string screen)
    {
    }

    public void TrackNotificationPermission(bool granted) => _analytics.CustomEvent("notification_permission");

    public void TrackNetworkStatus(NetworkReachability status)
    {
    }

    public void TrackSafeArea(string debugString)
    {
    }

    public void TrackSessionStart() => _analytics.CustomEvent("session_start");

    public void TrackSessionEnd(int duration) => Custom("session_end", ("duration", duration));

    public void TrackButtonClicked(string button, string? value)
    {
    }

    public void TrackXpromo(XpromoEntry entry) => Custom("xpromo", ("xpromo", entry.Name));

    public void TrackBundleMismatch()
    {
    }

    private static string ThemeId() => Contexts.sharedInstance.config.theme.Id;

    private static KeyValuePair<string, object?>[] Data(params (string Name, object? Value)[] entries) =>
        [.. entries.Select(e => new KeyValuePair<string, object?>(e.Name, e.Value))];

    private void Custom(string name, params (string Name, object? Value)[] entries) => _analytics.CustomEvent(name, Data(entries));
}
