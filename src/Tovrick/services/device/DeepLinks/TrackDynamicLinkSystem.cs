using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>Reports an opened deep link to analytics (stand-in: a desktop receives no deep links).</summary>
public sealed class TrackDynamicLinkSystem : ISystem
{
    public TrackDynamicLinkSystem(Contexts contexts) => _ = contexts;
}
