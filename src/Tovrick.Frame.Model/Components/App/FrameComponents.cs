using Tovrick.Ecs;
using Tovrick.Frame.Model.Threading;

namespace Tovrick.Frame.Model.Components.App;

// The frame: the barriers of the root system list, the main-thread dispatcher and the pause flag.
// The root list, the deep-link and the push-message features are wrapped where they are declared.

/// <summary>The app is paused.</summary>
[App, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class AppPausedComponent : IComponent
{
}

/// <summary>The after-events barrier of the root list, to which the active module adds its features.</summary>
[App, Unique]
public sealed class AppSystemsAfterEventsBarrierComponent : IComponent
{
    public Feature Value = null!;
}

/// <summary>The view barrier of the root list, to which the active module adds its features.</summary>
[App, Unique]
public sealed class AppSystemsViewBarrierComponent : IComponent
{
    public Feature Value = null!;
}

/// <summary>The dispatcher through which other threads queue work for the main thread.</summary>
[App, Unique]
public sealed class MainThreadDispatcherComponent : IComponent
{
    public MainThreadDispatcher Value = null!;
}

/// <summary>The root system list the entry object builds and runs every frame (held as the feature it is).</summary>
[App, Unique]
public sealed class AppSystemsComponent : IComponent
{
    public Feature value = null!;
}
