using Tovrick.Ecs;
using Tovrick.Engine.Scene;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Frame.Model.Components.App;

// The start-up handshake and scene preloading.

/// <summary>No scene is left to preload.</summary>
[App, Unique, FlagPrefix("are"), Event(EventTarget.Any, EventType.Added, 10)]
public sealed class AllScenesPreloadedComponent : IComponent
{
}

/// <summary>No asynchronous service is still starting.</summary>
[App, Unique, FlagPrefix("are"), Event(EventTarget.Any, EventType.Added, 10)]
public sealed class AllServicesInitializedComponent : IComponent
{
}

/// <summary>Services have started and scenes are preloaded.</summary>
[App, Unique, Event(EventTarget.Any, EventType.Added, 100)]
public sealed class AppInitializedComponent : IComponent
{
}

/// <summary>The engine's operation that loads a scene additively.</summary>
[App]
public sealed class AsyncOperationComponent : IComponent
{
    public IAsyncOperation Value = null!;
}

/// <summary>One entity per asynchronous service still starting; the key is the owner, by identity.</summary>
[App]
public sealed class PendingInitializationComponent : IComponent
{
    [PrimaryEntityIndex] public object Value = null!;
}

/// <summary>Marks a scene-load entity started by the scene-preloading systems.</summary>
[App]
public sealed class PreloadingComponent : IComponent
{
}

/// <summary>Load progress of a scene from 0 to 1.</summary>
[App, Event(EventTarget.Any)]
public sealed class ProgressComponent : IComponent
{
    public float Value;
}

/// <summary>Build index of the scene that a scene-load entity loads.</summary>
[App]
public sealed class SceneBuildIndexComponent : IComponent
{
    public int Value;
}

/// <summary>The loaded scene.</summary>
[App]
public sealed class SceneComponent : IComponent
{
    public SceneHandle Value;
}
