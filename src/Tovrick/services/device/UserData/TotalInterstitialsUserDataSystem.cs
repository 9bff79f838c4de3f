using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Mirrors the saved interstitial count (placeholder, filled in by saved progress).</summary>
public sealed class TotalInterstitialsUserDataSystem : ISystem
{
    public TotalInterstitialsUserDataSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
