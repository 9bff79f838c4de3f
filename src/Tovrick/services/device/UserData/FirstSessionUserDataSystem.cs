using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Mirrors the first-session marker (placeholder, filled in by saved progress).</summary>
public sealed class FirstSessionUserDataSystem : ISystem
{
    public FirstSessionUserDataSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
