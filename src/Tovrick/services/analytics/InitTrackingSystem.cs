using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Creates the analytics facade.</summary>
public sealed class InitTrackingSystem : ISystem
{
    public InitTrackingSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
