using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Selects the saved UI theme (placeholder, filled in by the UI kit).</summary>
public sealed class ThemeUserDataSystem : ISystem
{
    public ThemeUserDataSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
