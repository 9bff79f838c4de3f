using Tovrick.Ecs;

namespace Tovrick;

/// <summary>
/// The entity is finished: its own listeners hear of it last in their context's event feature,
/// and the clean-up step destroys it at the end of the frame.
/// </summary>
[App, Game, GameState]
[Event(EventTarget.Self, EventType.Added, 999)]
[Cleanup(CleanupMode.DestroyEntity)]
public sealed class DestroyedComponent : IComponent
{
}
