using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>The feature of push-message systems: tracking first, then the processors a module adds.</summary>
[App, Unique]
public sealed class NotificationSystems : Feature
{
    public NotificationSystems(Contexts contexts)
    {
        Add(new TrackNotificationSystem(contexts));
    }
}
