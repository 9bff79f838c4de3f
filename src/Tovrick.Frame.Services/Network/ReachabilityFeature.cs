/*
 * Groups the network systems, adding the one that creates the reachability service ahead of the
 * two for network status.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Services.Network;

/// <summary>Reachability and network status.</summary>
public sealed class ReachabilityFeature : Feature
{
    public ReachabilityFeature(Contexts contexts)
    {
        Add(new ReachabilitySystem(contexts));
        Add(new NetworkStatusSystem(contexts));
        Add(new TrackNetworkStatusSystem(contexts));
    }
}
