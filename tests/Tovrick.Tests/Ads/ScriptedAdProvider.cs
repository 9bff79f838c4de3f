using Tovrick.Engine;
using Tovrick.Frame.Services.Ads;

namespace Tovrick.Tests.Ads;

/// <summary>An ad provider a test answers by hand: it records each call, keeps the callbacks of the show it was asked for and tells the signs of life it is told to.</summary>
internal sealed class ScriptedAdProvider : IAdProvider, IAdShowActivity
{
    public event Action? OnInitialized;

    public event Action<AdShowSign>? ShowActivity;

    public List<string> Calls { get; } = [];

    public bool InterstitialReady { get; set; } = true;

    public bool RewardedReady { get; set; } = true;

    /// <summary>When set, <see cref="SetConsent"/> reports the provider initialised at once.</summary>
    public bool InitializesOnConsent { get; set; } = true;

    public Action<bool>? InterstitialCallback { get; private set; }

    public Action<bool>? RewardedResult { get; private set; }

    public Action? RewardedFailure { get; private set; }

    public void RaiseInitialized() => OnInitialized?.Invoke();

    public void Tell(AdShowSign sign) => ShowActivity?.Invoke(sign);

    public void SetConsent(bool consent)
    {
        Calls.Add($"SetConsent({consent})");
        if (InitializesOnConsent)
        {
            RaiseInitialized();
        }
    }

    public void PreloadAds() => Calls.Add("PreloadAds");

    public void ShowBanner() => Calls.Add("ShowBanner");

    public void SetBannerBackgroundColor(Color color) => Calls.Add("SetBannerBackgroundColor(#" + color.ToHexRgb() + ")");

    public void DestroyBanner() => Calls.Add("DestroyBanner");

    public bool IsInterstitialReady() => InterstitialReady;

    public void ShowInterstitial(string trigger, Action<bool> onComplete)
    {
        Calls.Add($"ShowInterstitial({trigger})");
        InterstitialCallback = onComplete;
    }

    public bool IsRewardedVideoReady() => RewardedReady;

    public void ShowRewardedVideo(string trigger, Action<bool> onRewardedVideo, Action onRewardedVideoFailed)
    {
        Calls.Add($"ShowRewardedVideo({trigger})");
        RewardedResult = onRewardedVideo;
        RewardedFailure = onRewardedVideoFailed;
    }

    public void OnApplicationPause(bool pauseStatus) => Calls.Add($"OnApplicationPause({pauseStatus})");

    /// <summary>The calls that ask for an ad to be shown.</summary>
    public IEnumerable<string> Shows => Calls.Where(c => c.StartsWith("Show", StringComparison.Ordinal) && !c.StartsWith("ShowBanner", StringComparison.Ordinal));
}
