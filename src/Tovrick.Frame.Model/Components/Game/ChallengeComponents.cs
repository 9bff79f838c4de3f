using Tovrick.Ecs;
using Tovrick.Frame.Model.Economy;

namespace Tovrick.Frame.Model.Components.Game;

// Challenge levels: one challenge entity per challenge with its index, limits, state and flags, the
// state of the challenge being played, and the request that starts one.

/// <summary>How many challenges the module has.</summary>
[Unique]
public sealed class ChallengeCountComponent : IComponent
{
    public int Value;
}

/// <summary>The identity of a challenge entity: its index.</summary>
public sealed class ChallengeLevelComponent : IComponent
{
    [PrimaryEntityIndex] public int Value;
}

/// <summary>Progression level from which the challenge can be unlocked.</summary>
public sealed class ChallengeUnlockLevelComponent : IComponent
{
    public int Value;
}

/// <summary>Price of unlocking the challenge, in currency.</summary>
public sealed class ChallengeCostsComponent : IComponent
{
    public int Value;
}

/// <summary>Coins paid when the challenge is completed.</summary>
public sealed class ChallengeRewardComponent : IComponent
{
    public int Value;
}

/// <summary>Kind of limit: "Moves" or "Time".</summary>
public sealed class ChallengeTypeComponent : IComponent
{
    public string Value = null!;
}

/// <summary>Move limit of a "Moves" challenge.</summary>
public sealed class ChallengeMovesComponent : IComponent
{
    public int Value;
}

/// <summary>Time limit in seconds of a "Time" challenge.</summary>
public sealed class ChallengeTimeComponent : IComponent
{
    public float Value;
}

/// <summary>Where the challenge stands.</summary>
[Event(EventTarget.Self), Event(EventTarget.Self, EventType.Removed)]
public sealed class ChallengeStateComponent : IComponent
{
    public ChallengeState Value;
}

/// <summary>The challenge is available and its cost is covered by the currency.</summary>
[Event(EventTarget.Self), Event(EventTarget.Self, EventType.Removed)]
[Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class ChallengeAffordableComponent : IComponent
{
}

/// <summary>Unlock request on a challenge entity, removed at the end of the frame.</summary>
[Cleanup(CleanupMode.RemoveComponent)]
public sealed class ChallengeUnlockComponent : IComponent
{
}

/// <summary>Best result of the challenge.</summary>
[Event(EventTarget.Self)]
public sealed class ChallengeScoreComponent : IComponent
{
    public int Value;
}

/// <summary>The challenge's reward has been paid once; later completions pay half.</summary>
[Event(EventTarget.Self), Event(EventTarget.Self, EventType.Removed)]
public sealed class ChallengeRewardClaimed : IComponent
{
}

/// <summary>Request to start the challenge with this index, on a new entity.</summary>
public sealed class StartChallengeComponent : IComponent
{
    public int Value;
}

/// <summary>Moves left in the level being played.</summary>
[Unique, Event(EventTarget.Any)]
public sealed class ChallengeRemainingMovesComponent : IComponent
{
    public int Value;
}

/// <summary>Holds the move-limit failure back while set.</summary>
[Unique]
public sealed class ChallengeMoveInProgressComponent : IComponent
{
}

/// <summary>Marks the entity of the move-counter view.</summary>
[Unique]
public sealed class ChallengeMovesViewComponent : IComponent
{
}

/// <summary>Seconds left in a "Time" challenge.</summary>
[Unique, Event(EventTarget.Any)]
public sealed class ChallengeRemainingTimeComponent : IComponent
{
    public float Value;
}

/// <summary>Marks the entity of the challenge timer view.</summary>
[Unique]
public sealed class ChallengeTimerViewComponent : IComponent
{
}
