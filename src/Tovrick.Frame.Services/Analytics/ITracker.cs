/*
 * Defines the calls through which the analytics facade reports game, ad, consent and session
 * events to a back end. InitTrackingSystem builds the facade over an ordered list of these, so one
 * report can reach several services. No operation returns a value, so a back end has no way to
 * answer the facade here. An operation added here also needs an empty virtual body in NoOpTracker,
 * or that class no longer compiles.
 */
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Model.Gameplay;

namespace Tovrick.Frame.Services.Analytics;

/// <summary>
/// One analytics back end. The facade calls every operation after consent, with level numbers counted from 1 and
/// the running ad totals filled in. A back end derives from <see cref="NoOpTracker"/> and overrides what it reports.
/// </summary>
public interface ITracker
{
    void TrackChallengeLevelComplete(int level, LevelMetaData metaData);

    void TrackChallengeLevelFail(int level, LevelMetaData metaData);

    void TrackChallengeLevelRetry(int level, LevelMetaData metaData);

    void TrackChallengeLevelRestart(int level, LevelMetaData metaData);

    void TrackChallengeLevelUnlock(int level);

    void TrackCurrencyReceived(string trigger, int amount, int balance);

    void TrackCompleteAllLevels(int level, bool reused);

    /// <summary>
    /// The level operations take two numbers, level and shownLevel, both integers side by side, so
    /// swapped arguments would compile unnoticed.
    /// </summary>
    void TrackLevelStart(int level, int shownLevel, bool reused);

    void TrackLevelComplete(int level, int shownLevel, bool reused, LevelMetaData data);

    void TrackLevelRetry(int level, int shownLevel, bool reused, LevelMetaData levelMetaData);

    void TrackLevelFail(int level, int shownLevel, bool reused, LevelMetaData levelMetaData);

    void TrackLevelHint(int level, int shownLevel, bool reused);

    void TrackLevelSkip(int level, int shownLevel, bool reused, LevelMetaData data);

    void TrackSkinUnlocked(string skinType, string skinId, int level);

    void TrackSkinSelected(string skinType, string skinId, int level);

    void TrackSkinSelectorButton();

    void TrackInstagramSkin();

    /// <summary>
    /// The five milestone operations carry their count in the name alone. Their names mix singular
    /// and plural, so an override must copy the spelling exactly.
    /// </summary>
    void TrackInterstitials10();

    void TrackInterstitial25();

    void TrackInterstitial50();

    void TrackInterstitial75();

    void TrackInterstitials100();

    void TrackInterstitialShow(string trigger, int total, string funnel);

    void TrackInterstitialClick(string trigger, string funnel);

    void TrackInterstitialFail(string trigger, string errorCode, string funnel);

    void TrackBannerClick(string trigger, string funnel);

    void TrackRewardedVideoShow(string trigger, string funnel);

    void TrackRewardedVideoComplete(string trigger, int total, string funnel);

    void TrackRewardedVideoClick(string trigger, string funnel);

    void TrackRewardedVideoFail(string trigger, string errorCode, string funnel);

    void TrackRate();

    void TrackDeeplinkOpen(string linkId);

    void TrackNotificationOpen(string messageId);

    void TrackGdprOptOut(bool advertising, bool analytics);

    void TrackScreen(string game, string screen);

    void TrackNotificationPermission(bool granted);

    void TrackNetworkStatus(NetworkReachability status);

    void TrackSafeArea(string debugString);

    void TrackSessionStart();

    void TrackSessionEnd(int duration);

    /// <summary>
    /// The value may be null for a button that has none, and an implementation must allow for that.
    /// </summary>
    void TrackButtonClicked(string button, string? value);

    void TrackXpromo(XpromoEntry entry);

    /// <summary>The installed application is not the one the app configuration names.</summary>
    void TrackBundleMismatch();
}
