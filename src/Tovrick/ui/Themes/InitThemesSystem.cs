using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Loads the UI themes (placeholder, filled in by the UI kit).</summary>
public sealed class InitThemesSystem : ISystem
{
    public InitThemesSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
