using Tovrick.Ecs;
using Tovrick.Frame.Model.Games;

namespace Tovrick.Frame.Model.Components.App;

// The registry of game modules and the active one.

/// <summary>Marks the game-module entity of the running module (set on that entity, never through the context).</summary>
[App, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class ActiveGameComponent : IComponent
{
}

/// <summary>One entity per game module.</summary>
[App]
public sealed class GameComponent : IComponent
{
    [PrimaryEntityIndex] public string GameName = null!;
    public IGame Game = null!;
}

/// <summary>Declared with its event; nothing sets it.</summary>
[App, Unique, Event(EventTarget.Any)]
public sealed class GameInitializedComponent : IComponent
{
}

/// <summary>The game can be shown.</summary>
[App, Unique, Event(EventTarget.Any)]
public sealed class GameReadyComponent : IComponent
{
}

/// <summary>A request to switch to the module of that name; the empty string only tears the active one down.</summary>
[App, Unique]
public sealed class RequestGameSwitchComponent : IComponent
{
    public string Value = null!;
}
