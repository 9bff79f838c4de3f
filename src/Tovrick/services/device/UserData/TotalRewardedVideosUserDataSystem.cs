using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Mirrors the saved rewarded-video count (placeholder, filled in by saved progress).</summary>
public sealed class TotalRewardedVideosUserDataSystem : ISystem
{
    public TotalRewardedVideosUserDataSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
