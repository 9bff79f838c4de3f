using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Creates the app canvas (placeholder, filled in by the views).</summary>
public sealed class InitAppCanvasSystem : ISystem
{
    public InitAppCanvasSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
