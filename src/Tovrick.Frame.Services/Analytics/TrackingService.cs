using System.Collections;
using System.Globalization;
using Tovrick.Engine.Ambience;
using Tovrick.Frame.Foundation.Levels;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Analytics;

/// <summary>
/// The analytics facade: every report of the app goes through one of its operations, which turns 0-based levels
/// into 1-based ones, adds the running ad totals and the interstitial milestones, and hands one call to each back
/// end in array order. Nothing goes out before analytics consent (reports are dropped, not kept); a back end that
/// throws is a warning with its message, and the next one still gets the call. While a module is built behind the
/// splash ahead of the start-up's end, its reports are held and judged by the consent once the app has started.
/// </summary>
public sealed class TrackingService
{
    private readonly Logger _logger = Logger.GetLogger(typeof(TrackingService));
    private readonly Contexts _contexts;
    private readonly ITracker[] _tracker;
    private readonly XpromoLinkBuilder _xpromoLink;
    private readonly XpromoPing _xpromoPing = new();
    private bool _consent;
    private List<Action<ITracker>>? _held;
    private bool _heldOverflowed;

    public TrackingService(Contexts contexts, ITracker[] trackers)
    {
        _contexts = contexts;
        _tracker = trackers;
        _xpromoLink = new XpromoLinkBuilder(contexts);
    }

    private static readonly Ambient<TrackingService> AmbientInstance = new(null!);

    /// <summary>Set once by the tracking start-up; valid for the rest of the process.</summary>
    public static TrackingService Instance { get => AmbientInstance.Value; set => AmbientInstance.Value = value; }

    public IReadOnlyList<ITracker> Trackers => _tracker;

    public bool HasConsent => _consent;

    /// <summary>Analytics consent for this run; a later change takes effect at the next start.</summary>
    public void SetGdprConsent(bool consent) => _consent = consent;

    /// <summary>Reports held until <see cref="ReleaseHeldReports"/>; at most this many, later ones are dropped with a warning.</summary>
    public const int HeldReportLimit = 4096;

    /// <summary>Whether reports are held now.</summary>
    public bool IsHoldingReports => _held is not null;

    /// <summary>
    /// Holds every report from now on instead of judging it: consent and the SDKs are not settled before the app
    /// has started, and a report dropped then would be lost for good.
    /// </summary>
    public void HoldReports() => _held ??= [];

    /// <summary>
    /// Hands the held reports on in the order they came, with the consent of this moment, and stops holding. A back
    /// end that reads the game's state (a level's start time) reads it as it is now; behind the splash it has not moved.
    /// </summary>
    public void ReleaseHeldReports()
    {
        if (_held is not { } held)
        {
            return;
        }

        _held = null;
        foreach (Action<ITracker> report in held)
        {
            Track(report);
        }
    }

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

    /// <summary>How long the link ping may take before it counts as failed and the caller goes on.</summary>
    public TimeSpan PingTimeout
    {
        get => _xpromoPing.Timeout;
        set => _xpromoPing.Timeout = value;
    }

    /// <summary>Runs the link pings; the engine's routine runner unless a test gives its own.</summary>
    public Func<IEnumerator, object?> StartRoutine { get; set; } = routine => Engine.Engine.Current?.Routines.Start(routine);

    private static readonly Ambient<Func<string?>?> AmbientAdvertisingIdSource = new();

    /// <summary>The advertising id of the running ad service (set by it), or null while there is none.</summary>
    public static Func<string?>? AdvertisingIdSource { get => AmbientAdvertisingIdSource.Value; set => AmbientAdvertisingIdSource.Value = value; }

    /// <summary>The cross-promotion report: the fan-out, then a silent GET of the entry's attribution link before the caller goes on.</summary>
    public void TrackXpromo(XpromoEntry entry, Action? onComplete)
    {
        Track(t => t.TrackXpromo(entry));
        string url = BuildAttributedXpromoUrl(entry.AndroidTracker);
        TrackAndRun(url, onComplete);
    }

    /// <summary>
    /// The entry's attribution link: the tracker-link base, then "/{tracker}?campaign=xpromo&amp;adgroup={app}_{version}&amp;creative={completed levels}"
    /// and either the advertising id or, without one, the device type and operating system. Every inserted value is
    /// URL-escaped, so a "#", "&amp;" or blank in the system's own texts cannot cut or change the link.
    /// </summary>
    public string BuildAttributedXpromoUrl(string tracker) => _xpromoLink.Build(tracker);

    /// <summary>With consent, pings <paramref name="url"/> and runs <paramref name="onComplete"/> when the ping is over; without, runs it at once.</summary>
    public void TrackAndRun(string url, Action? onComplete)
    {
        if (!_consent || StartRoutine(SilentTrackAndRun(url, onComplete)) is null)
        {
            onComplete?.Invoke();
        }
    }

    /// <summary>
    /// The ping routine: a plain GET whose answer is not read; a network error, an error status or no answer within
    /// <see cref="PingTimeout"/> is the warning "Track and Run failed: " with the link (its advertising id masked).
    /// <paramref name="onComplete"/> runs in every one of those cases, and not at all when the routine is stopped first.
    /// </summary>
    public IEnumerator SilentTrackAndRun(string url, Action? onComplete) => _xpromoPing.SilentTrackAndRun(url, onComplete);

    /// <summary>The fan-out: held while reports are held, else with consent each back end in order; a throwing one is a warning and the rest go on.</summary>
    public void Track(Action<ITracker> trackAction)
    {
        if (_held is { } held)
        {
            if (held.Count < HeldReportLimit)
            {
                held.Add(trackAction);
            }
            else if (!_heldOverflowed)
            {
                _heldOverflowed = true;
                _logger.Warn($"More than {HeldReportLimit} reports came before the app had started; later ones are dropped");
            }

            return;
        }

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
