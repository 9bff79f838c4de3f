using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Reports an opened deep link to analytics.</summary>
public sealed class TrackDynamicLinkSystem : ISystem
{
    public TrackDynamicLinkSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
