using Tovrick.Engine;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Ads;

namespace Tovrick.Game.Tests.Challenges;

/// <summary>
/// An ad provider that answers at once: interstitials close, videos as <see cref="VideoAnswer"/> says (null: the
/// video fails). The ad service's pacing still skips interstitials early in a session, so only videos are sure to reach it.
/// </summary>
internal sealed class AnsweringAds : IAdProvider
{
    public event Action? OnInitialized;

    public List<string> Shows { get; } = [];

    public bool? VideoAnswer { get; set; } = true;

    /// <summary>Puts a new ad service over this provider in place of the host's.</summary>
    public static AnsweringAds Install(Contexts contexts)
    {
        var ads = new AnsweringAds();
        AdService.Instance = new AdService(contexts, ads);
        ads.OnInitialized?.Invoke();
        return ads;
    }

    public void SetConsent(bool consent) => OnInitialized?.Invoke();

    public void PreloadAds()
    {
    }

    public void ShowBanner()
    {
    }

    public void SetBannerBackgroundColor(Color color)
    {
    }

    public void DestroyBanner()
    {
    }

    public bool IsInterstitialReady() => true;

    public void ShowInterstitial(string trigger, Action<bool> onComplete)
    {
        Shows.Add(trigger);
        onComplete(true);
    }

    public bool IsRewardedVideoReady() => true;

    public void ShowRewardedVideo(string trigger, Action<bool> onRewardedVideo, Action onRewardedVideoFailed)
    {
        Shows.Add(trigger);
        if (VideoAnswer is { } rewarded)
        {
            onRewardedVideo(rewarded);
        }
        else
        {
            onRewardedVideoFailed();
        }
    }

    public void OnApplicationPause(bool pauseStatus)
    {
    }
}
