using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>Follows the network status (stand-in: no probe in this build yet).</summary>
public sealed class NetworkStatusSystem : ISystem
{
    public NetworkStatusSystem(Contexts contexts) => _ = contexts;
}
