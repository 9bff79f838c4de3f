using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>Reports an opened push message to analytics (stand-in: a desktop receives no push messages).</summary>
public sealed class TrackNotificationSystem : ISystem
{
    public TrackNotificationSystem(Contexts contexts) => _ = contexts;
}
