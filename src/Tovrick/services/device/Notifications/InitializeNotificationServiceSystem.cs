/*
 * Fills the static NotificationService.Instance, which is null until Initialize has run; running
 * it again swaps in a service with an empty schedule.
 */
using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>Initialise step: the notification service.</summary>
public sealed class InitializeNotificationServiceSystem : IInitializeSystem
{
    public InitializeNotificationServiceSystem(Contexts contexts) => _ = contexts;

    public void Initialize() => NotificationService.Instance = new NotificationService();
}
