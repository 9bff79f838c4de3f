/*
 * Runs the interstitial's cycle of load, show and reload on the mediation SDK's events.
 * InitializeInterstitialAds subscribes the handlers, which has to come before the first
 * LoadInterstitial so that its outcome is heard. ShowInterstitial keeps the placement and callback
 * that the later events use, one show at a time. A hidden ad reports true and loads the next one
 * at once, while either failure event reports false and reloads through ScheduleReload.
 */
using Tovrick.Frame.Services.Ads.Mediation;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.Frame.Services.Ads;

/// <summary>The interstitial unit: loading, showing and its SDK events.</summary>
public sealed partial class MaxAdProvider
{
    private string _interstitialTrigger = string.Empty;
    private Action<bool>? _onInterstitialComplete;
    private int _interstitialRetries;
    /// <summary>
    /// Replaced at the start of each load, so the show, click and failure reports that follow carry
    /// one id until the next load begins.
    /// </summary>
    private string _lastFunnel = string.Empty;

    public bool IsInterstitialReady() => _sdk.IsInterstitialReady(_interstitialAdUnitId);

    public void ShowInterstitial(string trigger, Action<bool> onComplete)
    {
        if (!_sdk.IsInterstitialReady(_interstitialAdUnitId))
        {
            _logger.Debug("ShowInterstitial - not loaded yet");
            onComplete?.Invoke(false);
            return;
        }

        _logger.Debug("ShowInterstitial");
        _interstitialTrigger = trigger;
        _onInterstitialComplete = onComplete;
        _sdk.ShowInterstitial(_interstitialAdUnitId, trigger);
    }

    private void InitializeInterstitialAds()
    {
        _logger.Debug("InitializeInterstitialAds");
        // Handlers are added with no check for earlier ones: a second run would track one
        // displayed ad twice.
        MaxAdEvents events = _sdk.Interstitial;
        events.Loaded += OnInterstitialLoadedEvent;
        events.Displayed += OnInterstitialDisplayedEvent;
        events.Clicked += OnInterstitialClickedEvent;
        events.Hidden += OnInterstitialHiddenEvent;
        events.LoadFailed += OnInterstitialLoadFailedEvent;
        events.DisplayFailed += OnInterstitialAdFailedToDisplayEvent;
    }

    private void LoadInterstitial()
    {
        _lastFunnel = FunnelId.New();
        _logger.Debug("LoadInterstitial");
        _sdk.LoadInterstitial(_interstitialAdUnitId);
    }

    private void OnInterstitialLoadedEvent(string adUnitId)
    {
        _logger.Debug("OnInterstitialLoadedEvent");
        // A filled load ends the run of failures, so the next failure counts from zero again.
        _interstitialRetries = 0;
    }

    private void OnInterstitialDisplayedEvent(string adUnitId)
    {
        _logger.Debug("OnInterstitialDisplayedEvent");
        TrackingService.Instance.TrackInterstitialShow(_interstitialTrigger, _lastFunnel);
        Tell(AdShowSign.Shown);
    }

    private void OnInterstitialClickedEvent(string adUnitId)
    {
        _logger.Debug("OnInterstitialClickedEvent");
        TrackingService.Instance.TrackInterstitialClick(_interstitialTrigger, _lastFunnel);
        Tell(AdShowSign.Click);
    }

    private void OnInterstitialHiddenEvent(string adUnitId)
    {
        _logger.Debug("OnInterstitialHiddenEvent");
        CompleteInterstitial(true);
        LoadInterstitial();
    }

    private void OnInterstitialLoadFailedEvent(string adUnitId, int errorCode)
    {
        _logger.Debug("OnInterstitialLoadFailedEvent: " + ErrorText(errorCode));
        InterstitialFailed(errorCode);
    }

    private void OnInterstitialAdFailedToDisplayEvent(string adUnitId, int errorCode)
    {
        _logger.Debug("OnInterstitialAdFailedToDisplayEvent: " + ErrorText(errorCode));
        InterstitialFailed(errorCode);
    }

    /// <summary>
    /// Serves load and display failures alike. A load that fails with no show pending finds no
    /// callback, so it is only tracked, under the placement of the latest show, and scheduled
    /// again.
    /// </summary>
    private void InterstitialFailed(int errorCode)
    {
        TrackingService.Instance.TrackInterstitialFail(_interstitialTrigger, ErrorText(errorCode), _lastFunnel);
        CompleteInterstitial(false);
        ScheduleReload(ref _interstitialRetries, LoadInterstitial);
    }

    private void CompleteInterstitial(bool success)
    {
        // Emptying the field first lets a repeated completion reach nobody and protects a callback
        // stored from inside this call.
        Action<bool>? complete = _onInterstitialComplete;
        _onInterstitialComplete = null;
        complete?.Invoke(success);
    }
}
