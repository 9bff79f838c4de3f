using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Mirrors the saved ads-disabled flag (placeholder, filled in by saved progress).</summary>
public sealed class AdsDisabledUserDataSystem : ISystem
{
    public AdsDisabledUserDataSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
