using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Mirrors the saved notification permission (placeholder, filled in by saved progress).</summary>
public sealed class NotificationPermissionUserDataSystem : ISystem
{
    public NotificationPermissionUserDataSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
