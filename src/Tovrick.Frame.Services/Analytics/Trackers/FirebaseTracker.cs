using System.Globalization;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Analytics.Sdk.Firebase;

using static Tovrick.Frame.Services.Analytics.Trackers.FirebaseAnalyticsNames;

namespace Tovrick.Frame.Services.Analytics.Trackers;

/// <summary>
/// The back end for Firebase analytics: one event with typed parameters per report (ending in "version" 1), a user
/// property, both, or nothing. Level reports carry the level's metrics, timing and type, and for challenges their
/// state; skin and challenge reports read balances and costs from the game context at the time of the call. A report
/// whose state is missing fails before its event, for the facade to warn about. Numbers written as text are
/// culture-free.
/// </summary>
public sealed partial class FirebaseTracker : ITracker
{
    public const int Version = 1;
    private readonly IFirebaseAnalytics _analytics;

    public FirebaseTracker(IFirebaseAnalytics analytics) => _analytics = analytics;

    private static GameContext Game => Contexts.sharedInstance.game;

    public void TrackChallengeLevelComplete(int level, LevelMetaData metaData) =>
        TrackLevelEnd(level, level + 1, false, metaData, metaData.Skipped ? "skip" : "complete");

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
        GameEntity challenge = ChallengeLevel(level);
        int amount = challenge.hasChallengeCosts ? challenge.challengeCosts.Value : throw Missing($"ChallengeCosts of challenge level {level - 1}");
        LogEvent(Version, "challenge_unlock", Int("level", level), Int("amount", amount), Int("balance", Currency()));
    }

    public void TrackCurrencyReceived(string trigger, int amount, int balance) =>
        LogEvent(Version, "currency_receive", new FirebaseParameter("source", trigger), Int("amount", amount), Int("balance", balance));

    public void TrackCompleteAllLevels(int level, bool reused)
    {
    }

    public void TrackLevelComplete(int level, int shownLevel, bool reused, LevelMetaData data) =>
        TrackLevelEnd(level, shownLevel, reused, data, data.Skipped ? "skip" : "complete");

    public void TrackLevelRetry(int level, int shownLevel, bool reused, LevelMetaData levelMetaData) =>
        TrackLevelEnd(level, shownLevel, reused, levelMetaData, "retry");

    public void TrackLevelFail(int level, int shownLevel, bool reused, LevelMetaData levelMetaData) =>
        TrackLevelEnd(level, shownLevel, reused, levelMetaData, "fail");

    public void TrackLevelHint(int level, int shownLevel, bool reused) =>
        LogEvent(Version, "level_hint", Int("level", level), Int("shown_level", shownLevel), Text("reused", reused));

    public void TrackLevelSkip(int level, int shownLevel, bool reused, LevelMetaData data)
    {
    }

    public void TrackSkinSelected(string skinType, string skinId, int level) =>
        LogEvent(Version, "skin_selected", SkinParameters(skinType, skinId));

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

    public void TrackInterstitialShow(string trigger, int total, string funnel)
    {
        _analytics.SetUserProperty("total_interstitials", total.ToString(CultureInfo.InvariantCulture));
        LogAd("ad_show", "interstitial", trigger, funnel);
    }

    public void TrackInterstitialClick(string trigger, string funnel) => LogAd("ad_clicked", "interstitial", trigger, funnel);

    public void TrackInterstitialFail(string trigger, string errorCode, string funnel) => LogAd("ad_fail", "interstitial", trigger, funnel);

    public void TrackBannerClick(string trigger, string funnel) => LogAd("ad_clicked", "banner", trigger, funnel);

    public void TrackRewardedVideoShow(string trigger, string funnel) => LogAd("ad_show", "rewarded", trigger, funnel);

    public void TrackRewardedVideoComplete(string trigger, int total, string funnel)
    {
        _analytics.SetUserProperty("total_rewarded", total.ToString(CultureInfo.InvariantCulture));
        LogAd("ad_complete", "rewarded", trigger, funnel);
    }

    public void TrackRewardedVideoClick(string trigger, string funnel) => LogAd("ad_clicked", "rewarded", trigger, funnel);

    public void TrackRewardedVideoFail(string trigger, string errorCode, string funnel) => LogAd("ad_fail", "rewarded", trigger, funnel);

    public void TrackRate() => LogEvent(Version, "rate");

    public void TrackDeeplinkOpen(string linkId) => LogEvent(Version, "deeplink_open", "id", linkId);

    public void TrackNotificationOpen(string messageId) => LogEvent(Version, "notification_open", "id", messageId);

    public void TrackGdprOptOut(bool advertising, bool analytics) =>
        LogEvent(Version, "gdpr_optout", Text("advertising", advertising), Text("analytics", analytics));

    public void TrackScreen(string game, string screen) =>
        LogEvent(Version, EventScreenView, new FirebaseParameter(ParameterScreenName, screen), new FirebaseParameter(ParameterScreenClass, game));

    public void TrackNotificationPermission(bool granted) => LogEvent(Version, "notification_permission", Text("granted", granted));

    public void TrackNetworkStatus(NetworkReachability status) => _analytics.SetUserProperty("network_status", (int)status switch
    {
        0 => "offline",
        1 => "data",
        2 => "wifi",
        _ => string.Empty,
    });

    public void TrackSafeArea(string debugString)
    {
    }

    public void TrackSessionStart() => LogEvent(Version, EventLogin);

    public void TrackSessionEnd(int duration) => LogEvent(Version, "session_end", ParameterValue, duration);

    public void TrackButtonClicked(string button, string? value)
    {
        if (value is null)
        {
            LogEvent(Version, "gui_interaction", "gui_element", button);
        }
        else
        {
            LogEvent(Version, "gui_interaction", new FirebaseParameter("gui_element", button), new FirebaseParameter("value", value));
        }
    }

    public void TrackXpromo(XpromoEntry entry) => LogEvent(Version, EventAddToWishlist, ParameterContentType, entry.Name);

    public void TrackBundleMismatch()
    {
    }

    /// <summary>Logs <paramref name="name"/> with the parameters and, last, "version".</summary>
    public void LogEvent(int version, string name, params FirebaseParameter[] parameters) =>
        _analytics.LogEvent(name, [.. parameters, new FirebaseParameter("version", (long)version)]);

    public void LogEvent(int version, string name, string param, string value) => LogEvent(version, name, new FirebaseParameter(param, value));

    public void LogEvent(int version, string name, string param, int value) => LogEvent(version, name, Int(param, value));

    private static FirebaseParameter Int(string name, long value) => new(name, value);

    private static FirebaseParameter Text(string name, bool value) => new(name, value ? "True" : "False");

    private static FirebaseParameter Text(string name, int value) => new(name, value.ToString(CultureInfo.InvariantCulture));

    private static InvalidOperationException Missing(string what) => new($"The Firebase report needs {what}, which the game context does not hold");

    private static int Currency() => Game.hasCurrency ? Game.currency.Value : throw Missing("Currency");

    private static GameEntity ChallengeLevel(int level) =>
        Game.GetEntityWithChallengeLevel(level - 1) ?? throw Missing($"the challenge level {level - 1}");

    private void LogAd(string name, string adType, string trigger, string funnel) =>
        LogEvent(Version, name, new FirebaseParameter("ad_type", adType), new FirebaseParameter("ad_funnel", funnel), new FirebaseParameter("ad_location", trigger));
}
