/*
 * Stands in for the ad service's provider with log lines and simulated successes. Consent raises
 * the initialised event that the start handshake waits for. Both show methods log, report to
 * analytics and pass their success callback to a shared delay on the engine's tweens.
 */
using Tovrick.Engine;
using Tovrick.Engine.Tweening;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.UiKit.Canvases;

namespace Tovrick.Frame.Services.Ads;

/// <summary>
/// Ads without any SDK, for trying the ad flows by hand: always ready, every show reported and finished with
/// success after a second of real time. Nothing in this build constructs it.
/// </summary>
public sealed class DebugAdProvider : IAdProvider
{
    /// <summary>
    /// Must stay below the show watchdog's time-out (120 s by default), which runs from the show's
    /// start because this provider reports no signs of life; a longer delay would end shows as
    /// failed.
    /// </summary>
    public const float ShowSeconds = 1f;
    private const string Funnel = "debug";
    private readonly Logger _logger = Logger.GetLogger(typeof(DebugAdProvider));

    public event Action? OnInitialized;

    public void SetConsent(bool consent)
    {
        _logger.Info("DebugAdProvider has consent: " + consent);
        // Runs handlers inside this call, so they must subscribe before consent is given, as
        // AdStartHandshake does in its constructor.
        OnInitialized?.Invoke();
    }

    public void PreloadAds() => _logger.Info("PreloadAds");

    public void ShowBanner() => _logger.Debug("ShowBanner");

    public void DestroyBanner() => _logger.Debug("DestroyBanner");

    public void SetBannerBackgroundColor(Color color)
    {
        _logger.Debug("SetBannerBackgroundColor " + color);
        if (Engine.Engine.Current is { } engine && UiBanner.FindFirst(engine) is { } banner)
        {
            banner.SetBannerBackgroundColor(color);
        }
    }

    public bool IsInterstitialReady() => true;

    public void ShowInterstitial(string trigger, Action<bool> onComplete)
    {
        _logger.Debug("ShowInterstitial " + trigger);
        TrackingService.Instance.TrackInterstitialShow(trigger, Funnel);
        After(() => onComplete?.Invoke(true));
    }

    public bool IsRewardedVideoReady() => true;

    public void ShowRewardedVideo(string trigger, Action<bool> onRewardedVideo, Action onRewardedVideoFailed)
    {
        _logger.Debug("ShowRewardedVideo " + trigger);
        TrackingService.Instance.TrackRewardedVideoShow(trigger, Funnel);
        // Passes true, so the caller's reward path runs; the failure callback is never used.
        After(() => onRewardedVideo?.Invoke(true));
    }

    public void OnApplicationPause(bool pauseStatus) => _logger.Debug("OnApplicationPause: " + pauseStatus);

    private void After(Action action)
    {
        // Without an engine there are no tweens, so the callback runs before the show method
        // returns.
        if (Engine.Engine.Current is { } engine)
        {
            engine.Tweens.DelayedCall(ShowSeconds, action, unscaledTime: true).SetTarget(this);
        }
        else
        {
            action();
        }
    }
}
