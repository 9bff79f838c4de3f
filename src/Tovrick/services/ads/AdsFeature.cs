using Tovrick.Ecs;

namespace Tovrick;

/// <summary>The ad service and its saved counters.</summary>
public sealed class AdsFeature : Feature
{
    public AdsFeature(Contexts contexts)
    {
        Add(new AdsDisabledUserDataSystem(contexts));
        Add(new TotalInterstitialsUserDataSystem(contexts));
        Add(new TotalRewardedVideosUserDataSystem(contexts));
    }
}
