/*
 * Gives each ITracker operation an empty body, so that a concrete tracker holds only the reports
 * its service wants. The facade can then call every operation on every back end without asking
 * which ones it supports. A report that a tracker does not override ends here silently, with no
 * log line and no exception. When ITracker gains an operation, an empty virtual method belongs
 * here too, and the existing trackers go on compiling.
 */
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Model.Gameplay;

namespace Tovrick.Frame.Services.Analytics;

/// <summary>A back end that reports nothing: each tracker derives from it and overrides what its service records.</summary>
public abstract class NoOpTracker : ITracker
{
    /// <summary>
    /// Bodies are virtual rather than abstract so that a tracker may leave them out. A tracker must
    /// write override: a method that merely hides this one would not be reached through ITracker,
    /// and the call would still end in the empty body.
    /// </summary>
    public virtual void TrackChallengeLevelComplete(int level, LevelMetaData metaData)
    {
    }

    public virtual void TrackChallengeLevelFail(int level, LevelMetaData metaData)
    {
    }

    public virtual void TrackChallengeLevelRetry(int level, LevelMetaData metaData)
    {
    }

    public virtual void TrackChallengeLevelRestart(int level, LevelMetaData metaData)
    {
    }

    public virtual void TrackChallengeLevelUnlock(int level)
    {
    }

    public virtual void TrackCurrencyReceived(string trigger, int amount, int balance)
    {
    }

    public virtual void TrackCompleteAllLevels(int level, bool reused)
    {
    }

    public virtual void TrackLevelStart(int level, int shownLevel, bool reused)
    {
    }

    public virtual void TrackLevelComplete(int level, int shownLevel, bool reused, LevelMetaData data)
    {
    }

    public virtual void TrackLevelRetry(int level, int shownLevel, bool reused, LevelMetaData levelMetaData)
    {
    }

    public virtual void TrackLevelFail(int level, int shownLevel, bool reused, LevelMetaData levelMetaData)
    {
    }

    public virtual void TrackLevelHint(int level, int shownLevel, bool reused)
    {
    }

    public virtual void TrackLevelSkip(int level, int shownLevel, bool reused, LevelMetaData data)
    {
    }

    public virtual void TrackSkinUnlocked(string skinType, string skinId, int level)
    {
    }

    public virtual void TrackSkinSelected(string skinType, string skinId, int level)
    {
    }

    public virtual void TrackSkinSelectorButton()
    {
    }

    public virtual void TrackInstagramSkin()
    {
    }

    /// <summary>
    /// Milestones are separate methods, so a tracker that reports them all overrides five, and one
    /// left out is dropped without notice.
    /// </summary>
    public virtual void TrackInterstitials10()
    {
    }

    public virtual void TrackInterstitial25()
    {
    }

    public virtual void TrackInterstitial50()
    {
    }

    public virtual void TrackInterstitial75()
    {
    }

    public virtual void TrackInterstitials100()
    {
    }

    /// <summary>
    /// The total comes as an argument, so a tracker needs no ad counter of its own.
    /// </summary>
    public virtual void TrackInterstitialShow(string trigger, int total, string funnel)
    {
    }

    public virtual void TrackInterstitialClick(string trigger, string funnel)
    {
    }

    public virtual void TrackInterstitialFail(string trigger, string errorCode, string funnel)
    {
    }

    public virtual void TrackBannerClick(string trigger, string funnel)
    {
    }

    public virtual void TrackRewardedVideoShow(string trigger, string funnel)
    {
    }

    public virtual void TrackRewardedVideoComplete(string trigger, int total, string funnel)
    {
    }

    public virtual void TrackRewardedVideoClick(string trigger, string funnel)
    {
    }

    public virtual void TrackRewardedVideoFail(string trigger, string errorCode, string funnel)
    {
    }

    public virtual void TrackRate()
    {
    }

    public virtual void TrackDeeplinkOpen(string linkId)
    {
    }

    public virtual void TrackNotificationOpen(string messageId)
    {
    }

    public virtual void TrackGdprOptOut(bool advertising, bool analytics)
    {
    }

    public virtual void TrackScreen(string game, string screen)
    {
    }

    public virtual void TrackNotificationPermission(bool granted)
    {
    }

    public virtual void TrackNetworkStatus(NetworkReachability status)
    {
    }

    public virtual void TrackSafeArea(string debugString)
    {
    }

    public virtual void TrackSessionStart()
    {
    }

    public virtual void TrackSessionEnd(int duration)
    {
    }

    /// <summary>
    /// An override receives the null value as it is, since nothing here replaces it.
    /// </summary>
    public virtual void TrackButtonClicked(string button, string? value)
    {
    }

    public virtual void TrackXpromo(XpromoEntry entry)
    {
    }

    /// <summary>
    /// An empty body here means a mismatch goes unreported by any tracker that does not override
    /// it.
    /// </summary>
    public virtual void TrackBundleMismatch()
    {
    }
}
