/*
 * Runs the rewarded video's cycle of load, show and reload, and tells a watched ad from one closed
 * early. Two callbacks wait during a show: one gets the reward result when the ad is hidden, the
 * other runs when the show fails. The reward and the closing arrive as separate SDK events, so
 * _receivedReward carries the first over to the second. Handlers are subscribed in
 * InitializeRewardedAds, which has to precede the first load.
 */
using Tovrick.Frame.Services.Ads.Mediation;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.Frame.Services.Ads;

/// <summary>The rewarded-video unit: loading, showing and its SDK events.</summary>
public sealed partial class MaxAdProvider
{
    private string _rewardedVideoTrigger = string.Empty;
    private Action<bool>? _onRewardedVideo;
    private Action? _onRewardedVideoFailed;
    /// <summary>
    /// Set by the reward event and read when the ad is hidden; it counts only if the reward arrives
    /// before the closing.
    /// </summary>
    private bool _receivedReward;
    private int _rewardedVideoRetries;
    private string _lastRewardedFunnel = string.Empty;

    public bool IsRewardedVideoReady() => _sdk.IsRewardedAdReady(_rewardedAdUnitId);

    public void ShowRewardedVideo(string trigger, Action<bool> onRewardedVideo, Action onRewardedVideoFailed)
    {
        if (!_sdk.IsRewardedAdReady(_rewardedAdUnitId))
        {
            _logger.Debug("ShowRewardedVideo - not loaded yet");
            // An unready unit is reported as a failure, not as a missed reward, and the fields of
            // an earlier show stay untouched.
            onRewardedVideoFailed?.Invoke();
            return;
        }

        _logger.Debug("ShowRewardedVideo");
        _rewardedVideoTrigger = trigger;
        _onRewardedVideo = onRewardedVideo;
        _onRewardedVideoFailed = onRewardedVideoFailed;
        // Without this reset, a reward earned in the previous show would pay out again when this
        // ad is closed early.
        _receivedReward = false;
        _sdk.ShowRewardedAd(_rewardedAdUnitId, trigger);
    }

    private void InitializeRewardedAds()
    {
        _logger.Debug("InitializeRewardedAds");
        MaxAdEvents events = _sdk.Rewarded;
        events.Loaded += OnRewardedAdLoadedEvent;
        events.Displayed += OnRewardedAdDisplayedEvent;
        events.Clicked += OnRewardedAdClickedEvent;
        events.ReceivedReward += OnRewardedAdReceivedRewardEvent;
        events.Hidden += OnRewardedAdHiddenEvent;
        events.LoadFailed += OnRewardedAdLoadFailedEvent;
        events.DisplayFailed += OnRewardedAdFailedToDisplayEvent;
    }

    private void LoadRewardedAd()
    {
        // A new id per load ties the reports of one ad together, from its load failure or display
        // to its completion.
        _lastRewardedFunnel = FunnelId.New();
        _logger.Debug("LoadRewardedAd");
        _sdk.LoadRewardedAd(_rewardedAdUnitId);
    }

    private void OnRewardedAdLoadedEvent(string adUnitId)
    {
        _logger.Debug("OnRewardedAdLoadedEvent");
        _rewardedVideoRetries = 0;
    }

    private void OnRewardedAdDisplayedEvent(string adUnitId)
    {
        _logger.Debug("OnRewardedAdDisplayedEvent");
        TrackingService.Instance.TrackRewardedVideoShow(_rewardedVideoTrigger, _lastRewardedFunnel);
        Tell(AdShowSign.Shown);
    }

    private void OnRewardedAdClickedEvent(string adUnitId)
    {
        _logger.Debug("OnRewardedAdClickedEvent");
        TrackingService.Instance.TrackRewardedVideoClick(_rewardedVideoTrigger, _lastRewardedFunnel);
        Tell(AdShowSign.Click);
    }

    private void OnRewardedAdReceivedRewardEvent(string adUnitId, MaxReward reward)
    {
        _logger.Debug("OnRewardedAdReceivedRewardEvent " + reward);
        _receivedReward = true;
        Tell(AdShowSign.Reward);
    }

    /// <summary>
    /// Ends a show that reached the screen. Reward then hidden tracks a completion and calls back
    /// with true; hidden alone tracks no completion and calls back with false, and the failure
    /// callback does not run in either case.
    /// </summary>
    private void OnRewardedAdHiddenEvent(string adUnitId)
    {
        _logger.Debug("OnRewardedAdHiddenEvent");
        if (_receivedReward)
        {
            TrackingService.Instance.TrackRewardedVideoComplete(_rewardedVideoTrigger, _lastRewardedFunnel);
        }

        Action<bool>? rewarded = _onRewardedVideo;
        _onRewardedVideo = null;
        // Dropped along with the result callback, so a failure of the reload started below cannot
        // report this finished show as failed.
        _onRewardedVideoFailed = null;
        rewarded?.Invoke(_receivedReward);
        LoadRewardedAd();
    }

    private void OnRewardedAdLoadFailedEvent(string adUnitId, int errorCode)
    {
        _logger.Debug("OnRewardedAdLoadFailedEvent " + ErrorText(errorCode));
        RewardedFailed(errorCode);
    }

    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, int errorCode)
    {
        _logger.Debug("OnRewardedAdFailedToDisplayEvent " + ErrorText(errorCode));
        RewardedFailed(errorCode);
    }

    /// <summary>
    /// Also runs for a load that fails while no show waits: the failure is tracked and a reload
    /// scheduled, but there is no callback to call. The retry counter goes by reference, and a
    /// filled load sets it back to zero.
    /// </summary>
    private void RewardedFailed(int errorCode)
    {
        TrackingService.Instance.TrackRewardedVideoFail(_rewardedVideoTrigger, ErrorText(errorCode), _lastRewardedFunnel);
        Action? failed = _onRewardedVideoFailed;
        _onRewardedVideoFailed = null;
        failed?.Invoke();
        ScheduleReload(ref _rewardedVideoRetries, LoadRewardedAd);
    }
}
