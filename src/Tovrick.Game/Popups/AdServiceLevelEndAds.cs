using Tovrick.Frame.Services.Ads;

namespace Tovrick.Popups;

/// <summary>The level-end popups' ads: every placement goes through the ad service, which also says when no video could be shown.</summary>
public sealed class AdServiceLevelEndAds : ILevelEndAds
{
    public void ShowInterstitial(string placement, Action completion) => AdService.Instance.ShowInterstitial(placement, completion);

    public void ShowRewardedVideo(string placement, Action<bool> result, Action failure) => AdService.Instance.ShowRewardedVideo(placement, result, failure);
}
