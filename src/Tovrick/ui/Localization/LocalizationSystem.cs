using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Loads the texts of the current language (placeholder, filled in by localisation).</summary>
public sealed class LocalizationSystem : ISystem
{
    public LocalizationSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
