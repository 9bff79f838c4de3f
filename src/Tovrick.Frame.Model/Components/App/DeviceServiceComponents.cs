using Tovrick.Ecs;
using Tovrick.Frame.Model.Device;

namespace Tovrick.Frame.Model.Components.App;

// Device services: rating, network state, notification permission, reachability and haptics.

/// <summary>The user has rated the app or declined to.</summary>
[App, Unique]
public sealed class AppRatedComponent : IComponent
{
}

/// <summary>The device's internet reachability.</summary>
[App, Unique]
public sealed class NetworkStatusComponent : IComponent
{
    public NetworkReachability Value;
}

/// <summary>Whether the device allows notifications.</summary>
[App, Unique]
public sealed class NotificationPermissionComponent : IComponent
{
    public bool Value;
}

/// <summary>Result of the reachability probe.</summary>
[App, Unique, Event(EventTarget.Any)]
public sealed class ReachabilityComponent : IComponent
{
    public Reachability Value;
}

/// <summary>A request for an impact haptic, on an entity of its own.</summary>
[App, Cleanup(CleanupMode.DestroyEntity, 20)]
public sealed class TapticImpactFeedbackComponent : IComponent
{
    public ImpactFeedback Value;
}

/// <summary>A request for a notification haptic, on an entity of its own.</summary>
[App, Cleanup(CleanupMode.DestroyEntity, 20)]
public sealed class TapticNotificationFeedbackComponent : IComponent
{
    public NotificationFeedback Value;
}

/// <summary>A request for a selection haptic, on an entity of its own.</summary>
[App, Cleanup(CleanupMode.DestroyEntity, 20)]
public sealed class TapticSelectionFeedbackComponent : IComponent
{
}

/// <summary>Haptic feedback is switched on.</summary>
[App, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class VibrationEnabledComponent : IComponent
{
}
