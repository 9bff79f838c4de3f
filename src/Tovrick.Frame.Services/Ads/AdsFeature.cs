using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Ads.UserData;

namespace Tovrick.Frame.Services.Ads;

/// <summary>The ad service (a pending initialisation), its saved counters and the banner.</summary>
public sealed class AdsFeature : Feature
{
    public AdsFeature(Contexts contexts)
    {
        Add(new InitAdsSystem(contexts));
        Add(new AdsDisabledUserDataSystem(contexts));
        Add(new TotalInterstitialsUserDataSystem(contexts));
        Add(new TotalRewardedVideosUserDataSystem(contexts));
        Add(new EnableBannerSystem(contexts));
    }
}
