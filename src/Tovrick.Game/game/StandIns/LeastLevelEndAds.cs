namespace Tovrick;

/// <summary>
/// The ad service as the popups call it. The ad service of this build has no rewarded video, and says so with the
/// "NoAdsPopup" that a failed video opens; an interstitial that is not shown runs its completion at once.
/// </summary>
public sealed class LeastLevelEndAds(Contexts contexts) : ILevelEndAds
{
    public void ShowInterstitial(string placement, Action completion)
    {
        if (AdService.Instance is { } ads)
        {
            ads.ShowInterstitial(placement, completion);
            return;
        }

        completion();
    }

    public void ShowRewardedVideo(string placement, Action<bool> result, Action failure)
    {
        void Failed()
        {
            contexts.game.CreateGamePopup(SharedScreenNames.NoAdsPopup, true);
            failure();
        }

        if (AdService.Instance is { } ads)
        {
            ads.ShowRewardedVideo(placement, result, Failed);
            return;
        }

        Failed();
    }
}
