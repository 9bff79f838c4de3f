using Tovrick.Ecs;

namespace Tovrick.Frame.Model.Components.GameState;

// The running module's state that lasts across levels: upgrade levels and their factors, pause,
// score and the round flags. Destroyed and GameTag are declared in ecs/shared.

/// <summary>Ball-size upgrades bought.</summary>
[GameState, Unique, Event(EventTarget.Any)]
public sealed class BallSizeUpgradeLevelComponent : IComponent
{
    public int Value;
}

/// <summary>Ball size factor derived from the ball-size upgrade level.</summary>
[GameState, Unique]
public sealed class BiggerBallSizeComponent : IComponent
{
    public float Value;
}

/// <summary>Damage upgrades bought.</summary>
[GameState, Unique, Event(EventTarget.Any)]
public sealed class DamageUpgradeLevelComponent : IComponent
{
    public int Value;
}

/// <summary>A high score; nothing in the running system list writes it.</summary>
[GameState, Unique, Event(EventTarget.Any)]
public sealed class HighScoreComponent : IComponent
{
    public int Value;
}

/// <summary>Idle-cash upgrades bought.</summary>
[GameState, Unique, Event(EventTarget.Any)]
public sealed class IdleCashUpgradeLevelComponent : IComponent
{
    public int Value;
}

/// <summary>Damage multiplier derived from the damage upgrade level.</summary>
[GameState, Unique]
public sealed class MoreDamageComponent : IComponent
{
    public float Value;
}

/// <summary>Idle-money multiplier derived from the idle-cash upgrade level.</summary>
[GameState, Unique]
public sealed class MoreIdleCashComponent : IComponent
{
    public float Value;
}

/// <summary>The game is paused under the module's main menu.</summary>
[GameState, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class PauseComponent : IComponent
{
}

/// <summary>A round has started; nothing in the running system list sets it.</summary>
[GameState, Unique, Event(EventTarget.Any)]
public sealed class RoundStartedComponent : IComponent
{
}

/// <summary>A score; nothing in the running system list writes it.</summary>
[GameState, Unique, Event(EventTarget.Any)]
public sealed class ScoreComponent : IComponent
{
    public int Value;
}

/// <summary>Request from the main menu's play button, destroyed at the end of the frame.</summary>
[GameState, Unique, Event(EventTarget.Any), Cleanup(CleanupMode.DestroyEntity)]
public sealed class StartRoundComponent : IComponent
{
}
