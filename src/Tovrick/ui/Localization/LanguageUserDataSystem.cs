using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Mirrors the saved language (placeholder, filled in by localisation).</summary>
public sealed class LanguageUserDataSystem : ISystem
{
    public LanguageUserDataSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
