using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.UiKit;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Frame.Services.Ads;

/// <summary>
/// Rewarded videos: exactly one of the caller's two callbacks runs, once; a failure also opens "NoAdsPopup"; a
/// video watched to its reward is counted and starts the interstitials' ad-free time again, late answers included.
/// Kept apart because whether a reward is paid is its own rule, unlike the interstitials' pacing.
/// </summary>
internal sealed class RewardedVideoFlow
{
    private readonly Contexts _contexts;
    private readonly IAdProvider _adProvider;
    private readonly AdShowRunner _shows;
    private readonly Logger _logger;

    public RewardedVideoFlow(Contexts contexts, IAdProvider adProvider, AdShowRunner shows, Logger logger)
    {
        _contexts = contexts;
        _adProvider = adProvider;
        _shows = shows;
        _logger = logger;
    }

    /// <summary>
    /// A rewarded video for <paramref name="trigger"/>: <paramref name="onRewardedVideo"/> hears whether it was watched to
    /// the reward; <paramref name="onRewardedVideoFailed"/> runs when none could be shown. Ads being off does not matter.
    /// </summary>
    public void ShowRewardedVideo(string trigger, Action<bool>? onRewardedVideo, Action? onRewardedVideoFailed)
    {
        if (!_shows.CanStartShow("ShowRewardedVideo"))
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
        _shows.StartShow(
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
