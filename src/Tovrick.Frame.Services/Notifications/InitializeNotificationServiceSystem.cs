/*
 * Creates the NotificationService and publishes it as the shared instance, which must happen
 * before anything reads NotificationService.Instance.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Services.Notifications;

/// <summary>Initialise step: the notification service.</summary>
public sealed class InitializeNotificationServiceSystem : IInitializeSystem
{
    public InitializeNotificationServiceSystem(Contexts contexts) => _ = contexts;

    public void Initialize() => NotificationService.Instance = new NotificationService();
}
