/*
 * Registers the notification permission's user-data system as its child, on the same contexts.
 */
using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Local notifications.</summary>
public sealed class NotificationFeature : Feature
{
    public NotificationFeature(Contexts contexts)
    {
        Add(new NotificationPermissionUserDataSystem(contexts));
    }
}
