namespace Tovrick.Ecs.Tests.Fixture;

/// <summary>Ends an entity at the next clean-up; its own listeners are told first.</summary>
[Game, App]
[Event(EventTarget.Self, EventType.Added, 999)]
[Cleanup(CleanupMode.DestroyEntity)]
public sealed class DestroyedComponent : IComponent
{
}

[Game, App]
public sealed class GameTagComponent : IComponent
{
    [EntityIndex]
    public string Value = "";
}
