/*
 * Holds the completion callback of one interstitial show and hands it the result once.
 * MaxAdProvider creates the slot, wires it to the SDK's events, starts loads and forwards shows to
 * it, while the overrides give the base AdFormatSlot this format's log names, SDK load, tracking
 * calls and endings. Show stores placement and callback; EndShown or EndFailed passes true or
 * false on through Complete.
 */
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Services.Ads.Mediation;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.Frame.Services.Ads;

/// <summary>The interstitial unit: a show ends with its completion callback, true once the ad was closed.</summary>
internal sealed class InterstitialSlot(Logger logger, IMaxSdk sdk, string adUnitId, Action<AdShowSign> tell, Action<int, Action> scheduleReload)
    : AdFormatSlot(logger, tell, scheduleReload, adUnitId)
{
    private Action<bool>? _onComplete;

    protected override string EventName => "Interstitial";

    protected override string DisplayFailedEventName => "InterstitialAd";

    protected override string ErrorSeparator => ": ";

    protected override string InitializeName => "InitializeInterstitialAds";

    protected override string LoadName => "LoadInterstitial";

    public override bool IsReady() => sdk.IsInterstitialReady(AdUnitId);

    public void Show(string trigger, Action<bool> onComplete)
    {
        // An unready unit answers false at once and leaves an earlier show's trigger and callback
        // as they are.
        if (!IsReady())
        {
            Debug("ShowInterstitial - not loaded yet");
            onComplete?.Invoke(false);
            return;
        }

        Debug("ShowInterstitial");
        Trigger = trigger;
        _onComplete = onComplete;
        sdk.ShowInterstitial(AdUnitId, trigger);
    }

    protected override void SdkLoad() => sdk.LoadInterstitial(AdUnitId);

    protected override void TrackShown() => TrackingService.Instance.TrackInterstitialShow(Trigger, Funnel);

    protected override void TrackClicked() => TrackingService.Instance.TrackInterstitialClick(Trigger, Funnel);

    protected override void TrackFailed(string errorCode) => TrackingService.Instance.TrackInterstitialFail(Trigger, errorCode, Funnel);

    protected override void EndShown() => Complete(true);

    protected override void EndFailed() => Complete(false);

    private void Complete(bool success)
    {
        // Cleared before the call, so a second ending finds null and reports nothing, and a
        // callback that starts another show keeps the one it has just stored.
        Action<bool>? complete = _onComplete;
        _onComplete = null;
        complete?.Invoke(success);
    }
}
