using Tovrick.Engine;

namespace Tovrick.Frame.Services.Ads;

/// <summary>The ad mediation as the ad service uses it: start-up with consent, loading, showing, the banner.</summary>
public interface IAdProvider
{
    /// <summary>Raised once the provider can be used; it needs <see cref="SetConsent"/> first.</summary>
    event Action? OnInitialized;

    /// <summary>Starts the SDK with the player's advertising consent, fixed for the run.</summary>
    void SetConsent(bool consent);

    void PreloadAds();

    void ShowBanner();

    void SetBannerBackgroundColor(Color color);

    void DestroyBanner();

    bool IsInterstitialReady();

    /// <summary>Shows an interstitial; <paramref name="onComplete"/> says whether it was shown and closed.</summary>
    void ShowInterstitial(string trigger, Action<bool> onComplete);

    bool IsRewardedVideoReady();

    /// <summary>Shows a rewarded video; <paramref name="onRewardedVideo"/> says whether the reward was earned, <paramref name="onRewardedVideoFailed"/> runs when it could not be shown.</summary>
    void ShowRewardedVideo(string trigger, Action<bool> onRewardedVideo, Action onRewardedVideoFailed);

    void OnApplicationPause(bool pauseStatus);
}
