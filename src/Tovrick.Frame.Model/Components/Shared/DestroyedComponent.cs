using Tovrick.Ecs;

namespace Tovrick.Frame.Model.Components.Shared;

/// <summary>
/// The entity is finished: its own listeners hear of it last in their context's event feature,
/// and the clean-up step destroys it at the end of the frame.
/// </summary>
/// <remarks>
/// Clean-up order 10 puts its system after the game and game-state requests (their flags are removed
/// or their entities destroyed first) and before the app's haptic requests (order 20).
/// </remarks>
[App, Game, GameState]
[Event(EventTarget.Self, EventType.Added, 999)]
[Cleanup(CleanupMode.DestroyEntity, 10)]
public sealed class DestroyedComponent : IComponent
{
}
