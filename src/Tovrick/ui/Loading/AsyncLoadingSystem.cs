using Tovrick.Ecs;

namespace Tovrick.Frame.Ui;

/// <summary>Opens the loading overlay (placeholder, filled in by the views).</summary>
public sealed class AsyncLoadingSystem : ISystem
{
    public AsyncLoadingSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
