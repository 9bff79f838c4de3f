using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Mirrors the start of the last session (placeholder, filled in by saved progress).</summary>
public sealed class LastSessionUserDataSystem : ISystem
{
    public LastSessionUserDataSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
