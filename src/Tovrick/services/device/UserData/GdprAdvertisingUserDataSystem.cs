using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Mirrors the saved advertising consent (placeholder, filled in by saved progress).</summary>
public sealed class GdprAdvertisingUserDataSystem : ISystem
{
    public GdprAdvertisingUserDataSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
