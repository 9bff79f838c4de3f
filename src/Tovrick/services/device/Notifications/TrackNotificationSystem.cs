using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Reports an opened push message to analytics.</summary>
public sealed class TrackNotificationSystem : ISystem
{
    public TrackNotificationSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
