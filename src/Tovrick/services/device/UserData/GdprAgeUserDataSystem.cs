using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Mirrors the saved age answer of the consent popup (placeholder, filled in by saved progress).</summary>
public sealed class GdprAgeUserDataSystem : ISystem
{
    public GdprAgeUserDataSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
