using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Opens the loading overlay (placeholder, filled in by the views).</summary>
public sealed class AsyncLoadingSystem : ISystem
{
    public AsyncLoadingSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
