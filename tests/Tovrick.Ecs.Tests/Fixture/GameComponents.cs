/*
 * Declares the sample components of the Game context. They carry no context attribute because the
 * assembly's DefaultContext names Game. AllocationTests drives several of them through members
 * such as ReplaceMoney, ReplaceTimer and isShowHint.
 */
using System.Numerics;

namespace Tovrick.Ecs.Tests.Fixture;

public enum HitType
{
    /// <summary>
    /// This is the zero value, so a TargetComponent whose Hit is not set reads as Miss.
    /// </summary>
    Miss,
    Hit,
    Bullseye,
}

/// <summary>
/// Being unique, it can be set through the context, as game.ReplaceMoney does, without naming an
/// entity.
/// </summary>
[Unique]
[Event(EventTarget.Any)]
public sealed class MoneyComponent : IComponent
{
    public double Value;
}

[Unique]
[Event(EventTarget.Self)]
public sealed class LevelComponent : IComponent
{
}

[Unique]
[Event(EventTarget.Any)]
[Event(EventTarget.Any, EventType.Removed)]
public sealed class LevelCompleteComponent : IComponent
{
}

[Unique]
public sealed class LevelCountComponent : IComponent
{
    public int Value;
}

[Unique]
public sealed class LevelCompletePopupDelayComponent : IComponent
{
    public float Value;
}

/// <summary>Declared without the suffix: its class name is its component name.</summary>
[Unique]
public sealed class CurrentLevelMetaData : IComponent
{
    public int Level;
    public string Type = "";
    public string? Data;
}

[Unique]
[Event(EventTarget.Any)]
public sealed class TargetComponent : IComponent
{
    public float Force;
    public Vector3 ImpactPosition;
    public HitType Hit;
}

public sealed class TimerComponent : IComponent
{
    public float Value;
}

[Event(EventTarget.Self)]
[Event(EventTarget.Self, EventType.Removed)]
public sealed class ChallengeStateComponent : IComponent
{
    public int Value;
}

[Event(EventTarget.Self)]
[Event(EventTarget.Any, EventType.Added, 2)]
[Event(EventTarget.Any, EventType.Removed, 1)]
public sealed class ShowHintComponent : IComponent
{
}

/// <summary>
/// Clean-up removes just this flag and leaves the entity alive, unlike
/// StartFlyingParticlesComponent below, whose entity is destroyed.
/// </summary>
[Cleanup(CleanupMode.RemoveComponent, -2)]
public sealed class ChallengeUnlockComponent : IComponent
{
}

[Unique]
[Event(EventTarget.Any)]
[Cleanup(CleanupMode.DestroyEntity, -1)]
public sealed class StartFlyingParticlesComponent : IComponent
{
    public int Amount;
    public Vector2 ScreenPosition;
}

public sealed class SkinIdComponent : IComponent
{
    /// <summary>
    /// A primary index maps each value to one entity, so a lookup returns that entity and not a
    /// set.
    /// </summary>
    [PrimaryEntityIndex]
    public string Value = "";
}

/// <summary>Wrapped under its own name.</summary>
[Unique]
public sealed class LevelLinkProcessor
{
    public int Handled { get; set; }
}
