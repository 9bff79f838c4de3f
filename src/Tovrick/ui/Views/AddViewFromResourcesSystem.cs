using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Creates views from their assets (placeholder, filled in by the views).</summary>
public sealed class AddViewFromResourcesSystem : ISystem
{
    public AddViewFromResourcesSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
