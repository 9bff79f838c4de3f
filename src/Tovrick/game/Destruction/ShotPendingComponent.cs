using Tovrick.Ecs;

namespace Tovrick;

/// <summary>
/// A shot has been taken and not yet judged. Set when the aim screen publishes its target or plays its miss,
/// cleared by the judgement; while it is clear, late contacts and timers change nothing.
/// </summary>
[Game, Unique]
public sealed class ShotPendingComponent : IComponent
{
}
