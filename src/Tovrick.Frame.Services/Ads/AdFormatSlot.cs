using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Services.Ads.Mediation;

namespace Tovrick.Frame.Services.Ads;

/// <summary>
/// One full-screen format of the mediation provider: the show in hand (its trigger, and the funnel id of the load it
/// shows), the load retries with their growing wait, and the SDK events every format has, each logged under the SDK's
/// own name. The interstitial and the rewarded video differ only in their SDK calls, their reports and what the end
/// of a show hands back.
/// </summary>
internal abstract class AdFormatSlot
{
    private readonly Logger _logger;
    private readonly Action<AdShowSign> _tell;
    private readonly Action<int, Action> _scheduleReload;
    private int _retries;

    /// <param name="scheduleReload">Reloads after the back-off wait for the failures so far.</param>
    protected AdFormatSlot(Logger logger, Action<AdShowSign> tell, Action<int, Action> scheduleReload, string adUnitId)
    {
        _logger = logger;
        _tell = tell;
        _scheduleReload = scheduleReload;
        AdUnitId = adUnitId;
    }

    public string Trigger { get; protected set; } = string.Empty;

    public string Funnel { get; private set; } = string.Empty;

    protected string AdUnitId { get; }

    /// <summary>The SDK's name of the format in its event names ("Interstitial", "RewardedAd").</summary>
    protected abstract string EventName { get; }

    /// <summary>The SDK's name in its failed-to-display event.</summary>
    protected abstract string DisplayFailedEventName { get; }

    /// <summary>What stands between an event's name and its error code in the log.</summary>
    protected abstract string ErrorSeparator { get; }

    /// <summary>The name the format's start is logged under ("InitializeInterstitialAds").</summary>
    protected abstract string InitializeName { get; }

    /// <summary>The name the format's loads are logged under ("LoadInterstitial").</summary>
    protected abstract string LoadName { get; }

    public abstract bool IsReady();

    /// <summary>Listens to the format's SDK events.</summary>
    public void Initialize(MaxAdEvents events)
    {
        _logger.Debug(InitializeName);
        events.Loaded += OnLoaded;
        events.Displayed += OnDisplayed;
        events.Clicked += OnClicked;
        WireExtraEvents(events);
        events.Hidden += OnHidden;
        events.LoadFailed += (_, code) => Failed("On" + EventName + "LoadFailedEvent", code);
        events.DisplayFailed += (_, code) => Failed("On" + DisplayFailedEventName + "FailedToDisplayEvent", code);
    }

    /// <summary>Loads the next ad under a new funnel id.</summary>
    public void Load()
    {
        Funnel = FunnelId.New();
        _logger.Debug(LoadName);
        SdkLoad();
    }

    protected void Debug(string message) => _logger.Debug(message);

    protected void Tell(AdShowSign sign) => _tell(sign);

    /// <summary>An SDK error code as analytics and the log show it.</summary>
    protected static string ErrorText(int errorCode) => errorCode.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The events only this format has, wired before the hidden event.</summary>
    protected virtual void WireExtraEvents(MaxAdEvents events)
    {
    }

    protected abstract void SdkLoad();

    protected abstract void TrackShown();

    protected abstract void TrackClicked();

    protected abstract void TrackFailed(string errorCode);

    /// <summary>The ad on screen was closed: the show in hand ends as the format ends it.</summary>
    protected abstract void EndShown();

    /// <summary>The load or the show failed: the show in hand, if any, ends as failed.</summary>
    protected abstract void EndFailed();

    private void OnLoaded(string adUnitId)
    {
        _logger.Debug("On" + EventName + "LoadedEvent");
        _retries = 0;
    }

    private void OnDisplayed(string adUnitId)
    {
        _logger.Debug("On" + EventName + "DisplayedEvent");
        TrackShown();
        Tell(AdShowSign.Shown);
    }

    private void OnClicked(string adUnitId)
    {
        _logger.Debug("On" + EventName + "ClickedEvent");
        TrackClicked();
        Tell(AdShowSign.Click);
    }

    private void OnHidden(string adUnitId)
    {
        _logger.Debug("On" + EventName + "HiddenEvent");
        EndShown();
        Load();
    }

    private void Failed(string eventName, int errorCode)
    {
        _logger.Debug(eventName + ErrorSeparator + ErrorText(errorCode));
        TrackFailed(ErrorText(errorCode));
        EndFailed();
        _scheduleReload(_retries++, Load);
    }
}
