/*
 * A feature whose constructor discards the contexts and adds no child systems.
 */
using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Reachability and network status.</summary>
public sealed class ReachabilityFeature : Feature
{
    public ReachabilityFeature(Contexts contexts)
    {
        _ = contexts;
    }
}
