using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>Reports online and offline changes (stand-in: no probe in this build yet).</summary>
public sealed class TrackNetworkStatusSystem : ISystem
{
    public TrackNetworkStatusSystem(Contexts contexts) => _ = contexts;
}
