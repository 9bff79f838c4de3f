using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Reads the screen's safe area (placeholder, filled in by the safe area).</summary>
public sealed class SafeAreaSystem : ISystem
{
    public SafeAreaSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
