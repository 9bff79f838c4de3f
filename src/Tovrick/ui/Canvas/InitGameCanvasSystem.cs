using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Creates the game canvas (placeholder, filled in by the views).</summary>
public sealed class InitGameCanvasSystem : ISystem
{
    public InitGameCanvasSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
