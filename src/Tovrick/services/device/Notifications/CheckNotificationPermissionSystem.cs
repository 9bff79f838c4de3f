using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>Asks for the notification permission (a desktop needs none).</summary>
public sealed class CheckNotificationPermissionSystem : ISystem
{
    public CheckNotificationPermissionSystem(Contexts contexts) => _ = contexts;
}
