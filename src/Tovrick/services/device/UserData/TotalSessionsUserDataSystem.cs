using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Mirrors the saved session count (placeholder, filled in by saved progress).</summary>
public sealed class TotalSessionsUserDataSystem : ISystem
{
    public TotalSessionsUserDataSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
