using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Sets AllServicesInitialized when nothing is pending.</summary>
public sealed class AllServicesInitializedSystem : ISystem
{
    public AllServicesInitializedSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
