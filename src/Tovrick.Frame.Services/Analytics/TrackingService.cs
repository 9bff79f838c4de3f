using System.Globalization;
using Tovrick.Engine.Ambience;
using Tovrick.Frame.Foundation.Levels;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Analytics;

/// <summary>
/// The analytics facade: every report of the app goes through one of its operations, which turns 0-based levels
/// into 1-based ones, adds the running ad totals and the interstitial milestones, and hands one call to each back
/// end in array order. Nothing goes out before analytics consent (reports are dropped, not kept); a back end that
/// throws is a warning with its message, and the next one still gets the call.
/// </summary>
public sealed partial class TrackingService
{
    private readonly Logger _logger = Logger.GetLogger(typeof(TrackingService));
    private readonly Contexts _contexts;
    private readonly ITracker[] _tracker;
    private bool _consent;

    public TrackingService(Contexts contexts, ITracker[] trackers)
    {
        _contexts = contexts;
        _tracker = trackers;
    }

    private static readonly Ambient<TrackingService> AmbientInstance = new(null!);

    /// <summary>Set once by the tracking start-up; valid for the rest of the process.</summary>
    public static TrackingService Instance { get => AmbientInstance.Value; set => AmbientInstance.Value = value; }

    public IReadOnlyList<ITracker> Trackers => _tracker;

    public bool HasConsent => _consent;

    /// <summary>Analytics consent for this run; a later change takes effect at the next start.</summary>
    public void SetGdprConsent(bool consent) => _consent = consent;

    /// <summary>The one back end of type <typeparamref name="T"/>.</summary>
    /// <exception cref="InvalidOperationException">When there is none, or more than one.</exception>
    public T GetTracker<T>()
        where T : ITracker => _tracker.OfType<T>().Single();

    public void TrackChallengeLevelComplete(int level, LevelMetaData metaData) => Track(t => t.TrackChallengeLevelComplete(LevelNumbers.Next(level), metaData));

    public void TrackChallengeLevelFail(int level, LevelMetaData metaData) => Track(t => t.TrackChallengeLevelFail(LevelNumbers.Next(level), metaData));

    public void TrackChallengeLevelRetry(int level, LevelMetaData metaData) => Track(t => t.TrackChallengeLevelRetry(LevelNumbers.Next(level), metaData));

    public void TrackChallengeLevelRestart(int level, LevelMetaData metaData) => Track(t => t.TrackChallengeLevelRestart(LevelNumbers.Next(level), metaData));

    public void TrackChallengeLevelUnlock(int level) => Track(t => t.TrackChallengeLevelUnlock(LevelNumbers.Next(level)));

    /// <summary><paramref name="balance"/> is the currency after the amount is added.</summary>
    public void TrackCurrencyReceived(string trigger, int amount, int balance) => Track(t => t.TrackCurrencyReceived(trigger, amount, balance));

    public void TrackAllLevelsCompleted(int level, bool reused) => Track(t => t.TrackCompleteAllLevels(LevelNumbers.Next(level), reused));

    public void TrackLevelStart(int level, int shownLevel, bool reused) => Track(t => t.TrackLevelStart(LevelNumbers.Next(level), LevelNumbers.Next(shownLevel), reused));

    public void TrackLevelComplete(int level, int shownLevel, bool reused, LevelMetaData data) =>
        Track(t => t.TrackLevelComplete(LevelNumbers.Next(level), LevelNumbers.Next(shownLevel), reused, data));

    public void TrackLevelRetry(int level, int shownLevel, bool reused, LevelMetaData data) =>
        Track(t => t.TrackLevelRetry(LevelNumbers.Next(level), LevelNumbers.Next(shownLevel), reused, data));

    public void TrackLevelFail(int level, int shownLevel, bool reused, LevelMetaData data) =>
        Track(t => t.TrackLevelFail(LevelNumbers.Next(level), LevelNumbers.Next(shownLevel), reused, data));

    public void TrackLevelHint(int level, int shownLevel, bool reused) => Track(t => t.TrackLevelHint(LevelNumbers.Next(level), LevelNumbers.Next(shownLevel), reused));

    public void TrackLevelSkip(int level, int shownLevel, bool reused, LevelMetaData data) =>
        Track(t => t.TrackLevelSkip(LevelNumbers.Next(level), LevelNumbers.Next(shownLevel), reused, data));

    /// <summary><paramref name="level"/> is the completed-level count, passed on as given.</summary>
    public void TrackSkinUnlocked(string skinType, string skinId, int level) => Track(t => t.TrackSkinUnlocked(skinType, skinId, level));

    public void TrackSkinSelected(string skinType, string skinId, int level) => Track(t => t.TrackSkinSelected(skinType, skinId, level));

    public void TrackSkinSelectorButton() => Track(t => t.TrackSkinSelectorButton());

    public void TrackInstagramSkinButton() => Track(t => t.TrackInstagramSkin());

    /// <summary>The interstitial now on screen: its milestone (10, 25, 50, 75, 100) first when it is one, then the display with its running number.</summary>
    public void TrackInterstitialShow(string trigger, string funnel)
    {
        int total = (_contexts.app.hasTotalInterstitials ? _contexts.app.totalInterstitials.Value : 0) + 1;
        if (Milestone(total) is { } milestone)
        {
            Track(milestone);
        }

        Track(t => t.TrackInterstitialShow(trigger, total, funnel));
    }

    public void TrackInterstitialClick(string trigger, string funnel) => Track(t => t.TrackInterstitialClick(trigger, funnel));

    public void TrackBannerClick(string trigger, string funnel) => Track(t => t.TrackBannerClick(trigger, funnel));

    public void TrackInterstitialFail(string trigger, string errorCode, string funnel) => Track(t => t.TrackInterstitialFail(trigger, errorCode, funnel));

    public void TrackRewardedVideoShow(string trigger, string funnel) => Track(t => t.TrackRewardedVideoShow(trigger, funnel));

    public void TrackRewardedVideoComplete(string trigger, string funnel)
    {
        int total = (_contexts.app.hasTotalRewardedVideos ? _contexts.app.totalRewardedVideos.Value : 0) + 1;
        Track(t => t.TrackRewardedVideoComplete(trigger, total, funnel));
    }

    public void TrackRewardedVideoClick(string trigger, string funnel) => Track(t => t.TrackRewardedVideoClick(trigger, funnel));

    public void TrackRewardedVideoFail(string trigger, string errorCode, string funnel) => Track(t => t.TrackRewardedVideoFail(trigger, errorCode, funnel));

    public void TrackRate() => Track(t => t.TrackRate());

    public void TrackDeeplinkOpen(string linkId) => Track(t => t.TrackDeeplinkOpen(linkId));

    public void TrackNotificationOpen(string messageId) => Track(t => t.TrackNotificationOpen(messageId));

    public void TrackGdprOptOut(bool advertising, bool analytics) => Track(t => t.TrackGdprOptOut(advertising, analytics));

    public void TrackScreen(string game, string screen) => Track(t => t.TrackScreen(game, screen));

    public void TrackNotificationPermission(bool granted) => Track(t => t.TrackNotificationPermission(granted));

    public void TrackNetworkStatus(NetworkReachability status) => Track(t => t.TrackNetworkStatus(status));

    public void TrackSafeArea(string debugString) => Track(t => t.TrackSafeArea(debugString));

    public void TrackSessionStart() => Track(t => t.TrackSessionStart());

    public void TracKSessionEnd(int duration) => Track(t => t.TrackSessionEnd(duration));

    public void TrackButtonClicked(string button, string? value = null) => Track(t => t.TrackButtonClicked(button, value));

    public void TrackBundleMismatch() => Track(t => t.TrackBundleMismatch());

    /// <summary>The fan-out: with consent, each back end in order; a throwing one is a warning and the rest go on.</summary>
    public void Track(Action<ITracker> trackAction)
    {
        if (!_consent)
        {
            return;
        }

        foreach (ITracker tracker in _tracker)
        {
            try
            {
                trackAction(tracker);
            }
            catch (Exception exception)
            {
                _logger.Warn(exception.Message, exception);
            }
        }
    }

    private static Action<ITracker>? Milestone(int total) => total switch
    {
        10 => static t => t.TrackInterstitials10(),
        25 => static t => t.TrackInterstitial25(),
        50 => static t => t.TrackInterstitial50(),
        75 => static t => t.TrackInterstitial75(),
        100 => static t => t.TrackInterstitials100(),
        _ => null,
    };

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
