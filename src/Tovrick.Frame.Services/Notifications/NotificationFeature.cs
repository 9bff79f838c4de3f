using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Services.Notifications;

/// <summary>The notification service, the saved permission and the permission check.</summary>
public sealed class NotificationFeature : Feature
{
    public NotificationFeature(Contexts contexts)
    {
        Add(new InitializeNotificationServiceSystem(contexts));
        Add(new NotificationPermissionUserDataSystem(contexts));
        Add(new CheckNotificationPermissionSystem(contexts));
    }
}
