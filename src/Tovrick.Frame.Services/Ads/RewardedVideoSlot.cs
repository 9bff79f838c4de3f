/*
 * Runs one rewarded ad unit on top of AdFormatSlot. Show stores the caller's callbacks and asks
 * the SDK to play; the SDK's reward event only sets a flag. EndShown later reads that flag to
 * report completion and answer the caller, while EndFailed runs the failure callback instead.
 */
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Services.Ads.Mediation;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.Frame.Services.Ads;

/// <summary>
/// The rewarded-video unit: a closed video hands back whether its reward was earned (reported as complete only
/// then), a failed one runs the failure callback; the reward event is a sign of the show's life.
/// </summary>
internal sealed class RewardedVideoSlot(Logger logger, IMaxSdk sdk, string adUnitId, Action<AdShowSign> tell, Action<int, Action> scheduleReload)
    : AdFormatSlot(logger, tell, scheduleReload, adUnitId)
{
    private Action<bool>? _onRewardedVideo;
    private Action? _onRewardedVideoFailed;
    private bool _receivedReward;

    protected override string EventName => "RewardedAd";

    protected override string DisplayFailedEventName => "RewardedAd";

    protected override string ErrorSeparator => " ";

    protected override string InitializeName => "InitializeRewardedAds";

    protected override string LoadName => "LoadRewardedAd";

    public override bool IsReady() => sdk.IsRewardedAdReady(AdUnitId);

    public void Show(string trigger, Action<bool> onRewardedVideo, Action onRewardedVideoFailed)
    {
        // On this path the stored callbacks, trigger and reward flag stay untouched; only the
        // failure callback just passed in runs.
        if (!IsReady())
        {
            Debug("ShowRewardedVideo - not loaded yet");
            onRewardedVideoFailed?.Invoke();
            return;
        }

        Debug("ShowRewardedVideo");
        Trigger = trigger;
        _onRewardedVideo = onRewardedVideo;
        _onRewardedVideoFailed = onRewardedVideoFailed;
        // Cleared for each show, or a reward from the previous video would count for this one. All
        // state is set before the SDK call, so events raised during it find the new values.
        _receivedReward = false;
        sdk.ShowRewardedAd(AdUnitId, trigger);
    }

    protected override void WireExtraEvents(MaxAdEvents events) => events.ReceivedReward += OnReceivedReward;

    protected override void SdkLoad() => sdk.LoadRewardedAd(AdUnitId);

    protected override void TrackShown() => TrackingService.Instance.TrackRewardedVideoShow(Trigger, Funnel);

    protected override void TrackClicked() => TrackingService.Instance.TrackRewardedVideoClick(Trigger, Funnel);

    protected override void TrackFailed(string errorCode) => TrackingService.Instance.TrackRewardedVideoFail(Trigger, errorCode, Funnel);

    protected override void EndShown()
    {
        if (_receivedReward)
        {
            TrackingService.Instance.TrackRewardedVideoComplete(Trigger, Funnel);
        }

        // Taken out and cleared before the call: a callback that starts another video keeps its
        // newly stored callbacks, and a repeated end finds null and answers nobody twice.
        Action<bool>? rewarded = _onRewardedVideo;
        _onRewardedVideo = null;
        _onRewardedVideoFailed = null;
        rewarded?.Invoke(_receivedReward);
    }

    protected override void EndFailed()
    {
        // Cleared before it runs, for the same reason as in EndShown.
        Action? failed = _onRewardedVideoFailed;
        _onRewardedVideoFailed = null;
        failed?.Invoke();
    }

    /// <summary>
    /// Does not answer the caller yet; the result is handed over in EndShown, so this event has to
    /// arrive before the ad is reported hidden.
    /// </summary>
    private void OnReceivedReward(string adUnitId, MaxReward reward)
    {
        Debug("OnRewardedAdReceivedRewardEvent " + reward);
        _receivedReward = true;
        Tell(AdShowSign.Reward);
    }
}
