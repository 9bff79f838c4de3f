using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Mirrors the saved analytics consent (placeholder, filled in by saved progress).</summary>
public sealed class GdprAnalyticsUserDataSystem : ISystem
{
    public GdprAnalyticsUserDataSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
