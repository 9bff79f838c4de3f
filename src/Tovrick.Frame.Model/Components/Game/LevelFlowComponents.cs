using Tovrick.Ecs;
using Tovrick.Engine;
using Tovrick.Frame.Model.Gameplay;

namespace Tovrick.Frame.Model.Components.Game;

// Level flow and progression: which level is played, how it is judged, what started it.
// Three numbers describe a level: the progression number (CompletedLevels, StartLevel), the content
// index (CurrentLevel for a normal level) and the challenge index (CurrentLevel during a challenge).

/// <summary>Marks entities of the level in play for the default level provider's clean-up.</summary>
public sealed class CleanUpWithLevelComponent : IComponent
{
}

/// <summary>Normal levels won so far, which is also the progression number of the level in play.</summary>
[Unique, Event(EventTarget.Any)]
public sealed class CompletedLevelsComponent : IComponent
{
    public int Value;
}

/// <summary>Content index of the normal level in play, or the challenge index during a challenge.</summary>
[Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class CurrentLevelComponent : IComponent
{
    public int Value;
}

/// <summary>
/// Metrics of the level in play. Code that changes <see cref="Data"/> in place replaces the component
/// with the same values afterwards so that the storing systems hear of it.
/// </summary>
[Unique]
public sealed class CurrentLevelMetaData : IComponent
{
    public int Level;
    public string Type = null!;
    public LevelMetaData Data = null!;
}

/// <summary>Highest progression number reached.</summary>
[Unique]
public sealed class HighestLevelComponent : IComponent
{
    public int Value;
}

/// <summary>Bounds of the level's structure.</summary>
[Unique, Event(EventTarget.Any)]
public sealed class LevelBoundsComponent : IComponent
{
    public Bounds Value;
}

/// <summary>The level in play is won.</summary>
[Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class LevelCompleteComponent : IComponent
{
}

/// <summary>Seconds the win animation runs before the level-complete popup opens.</summary>
[Unique]
public sealed class LevelCompletePopupDelayComponent : IComponent
{
    public float Value;
}

/// <summary>Marks the level entity, whose bound structure view builds the bricks.</summary>
[Unique, Event(EventTarget.Self)]
public sealed class LevelComponent : IComponent
{
}

/// <summary>Number of normal levels in the level list.</summary>
[Unique]
public sealed class LevelCountComponent : IComponent
{
    public int Value;
}

/// <summary>How the last level attempt ended: "complete", "skip", "fail", "retry" or "hint".</summary>
[Unique]
public sealed class LevelEndResultComponent : IComponent
{
    public string Value = null!;
}

/// <summary>The level in play is lost.</summary>
[Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class LevelFailedComponent : IComponent
{
}

/// <summary>Names of the level shapes in list order.</summary>
[Unique]
public sealed class LevelNamesComponent : IComponent
{
    public string[] Value = null!;
}

/// <summary>The level provider of the active game module.</summary>
[Unique]
public sealed class LevelProviderComponent : IComponent
{
    public ILevelProvider Value = null!;
}

/// <summary>The level in play is a replay past the end of the level list.</summary>
[Unique]
public sealed class LevelReusedComponent : IComponent
{
}

/// <summary>UTC time at which the normal level in play started.</summary>
[Unique]
public sealed class LevelStartTimestampComponent : IComponent
{
    public DateTime Value;
}

/// <summary>"Normal" for a level of the list, "Challenge" for a challenge level.</summary>
[Unique, Event(EventTarget.Any)]
public sealed class LevelTypeComponent : IComponent
{
    public string Value = null!;
}

/// <summary>A star rating shown by the level-complete popup bound to the entity.</summary>
[Event(EventTarget.Self)]
public sealed class StarCountComponent : IComponent
{
    public int Value;
}

/// <summary>
/// A request to start a normal level with this progression number. Each request is a new entity made
/// with <c>GameEntity.AddStartLevel</c>; the context accessors are never used, since several requests
/// may exist in one frame.
/// </summary>
[Unique, Event(EventTarget.Any)]
public sealed class StartLevelComponent : IComponent
{
    public int Value;
}

/// <summary>Normal levels started in all.</summary>
[Unique]
public sealed class TotalLevelsComponent : IComponent
{
    public int Value;
}
