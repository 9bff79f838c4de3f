using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.UiKit;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Frame.Services.Ads;

/// <summary>Rewarded videos: exactly one of the caller's two callbacks runs, once; a failure also opens "NoAdsPopup".</summary>
public sealed partial class AdService
{
    /// <summary>
    /// A rewarded video for <paramref name="trigger"/>: <paramref name="onRewardedVideo"/> hears whether it was watched to
    /// the reward; <paramref name="onRewardedVideoFailed"/> runs when none could be shown. Ads being off does not matter.
    /// </summary>
    public void ShowRewardedVideo(string trigger, Action<bool>? onRewardedVideo, Action? onRewardedVideoFailed)
    {
        if (!CanStartShow("ShowRewardedVideo"))
        {
            onRewardedVideoFailed?.Invoke();
            return;
        }

        if (!_adProvider.IsRewardedVideoReady())
        {
            _logger.Debug("ShowRewardedVideo - not ready");
            OpenNoAdsPopup();
            onRewardedVideoFailed?.Invoke();
            return;
        }

        _logger.Debug("ShowRewardedVideo");
        StartShow(
            "Rewarded video " + trigger,
            show => _adProvider.ShowRewardedVideo(trigger, show.Result, show.Failure),
            (show, rewarded) => OnRewardedVideo(show, rewarded, onRewardedVideo),
            show => OnRewardedVideoFailed(show, onRewardedVideoFailed),
            CountRewardedVideo);
    }

    private void OnRewardedVideo(AdShow show, bool rewarded, Action<bool>? onRewardedVideo)
    {
        _logger.Debug("OnRewardedVideo - " + rewarded);
        if (rewarded)
        {
            CountRewardedVideo();
        }

        show.LowerCurtain();
        onRewardedVideo?.Invoke(rewarded);
    }

    /// <summary>A video watched to its reward starts the interstitials' ad-free time again.</summary>
    private void CountRewardedVideo()
    {
        _contexts.app.ReplaceLastInterstitial(TimeService.Instance.UtcNow);
        _contexts.app.ReplaceSkippedInterstitial(0);
        _contexts.app.ReplaceTotalRewardedVideos((_contexts.app.hasTotalRewardedVideos ? _contexts.app.totalRewardedVideos.Value : 0) + 1);
    }

    private void OnRewardedVideoFailed(AdShow show, Action? onRewardedVideoFailed)
    {
        _logger.Debug("ShowRewardedVideo - fail");
        show.LowerCurtain();
        OpenNoAdsPopup();
        onRewardedVideoFailed?.Invoke();
    }

    private void OpenNoAdsPopup() => _contexts.game.CreateGamePopup(SharedScreenNames.NoAdsPopup, false);
}
