using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>Probes whether the network is reachable (stand-in: no probe in this build yet).</summary>
public sealed class ReachabilitySystem : ISystem
{
    public ReachabilitySystem(Contexts contexts) => _ = contexts;
}
