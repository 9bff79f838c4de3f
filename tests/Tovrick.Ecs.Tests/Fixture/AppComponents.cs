/*
 * Declares sample components of the App context, whose attributes state uniqueness, events,
 * clean-up and indexing.
 */
namespace Tovrick.Ecs.Tests.Fixture;

[App]
[Unique]
[FlagPrefix("are")]
[Event(EventTarget.Any)]
[Event(EventTarget.Any, EventType.Removed)]
public sealed class AdsDisabledComponent : IComponent
{
}

[App]
[Unique]
[FlagPrefix("are")]
[Event(EventTarget.Any, EventType.Added, 10)]
public sealed class AllServicesInitializedComponent : IComponent
{
}

[App]
[Unique]
[Event(EventTarget.Any, EventType.Added, 100)]
public sealed class AppInitializedComponent : IComponent
{
}

/// <summary>
/// Clean-up takes the whole entity, so other components on it go too.
/// </summary>
[App]
[Cleanup(CleanupMode.DestroyEntity)]
public sealed class TapticSelectionFeedbackComponent : IComponent
{
}

[App]
public sealed class PendingInitializationComponent : IComponent
{
    /// <summary>
    /// The field is null until assigned, and Contexts looks it up by object identity.
    /// </summary>
    [PrimaryEntityIndex]
    public object Value = null!;
}

/// <summary>Wrapped under another name, with an event that passes the wrapped value.</summary>
[App]
[Unique]
[ComponentName("ThemeConfig")]
[Event(EventTarget.Any)]
public interface IThemeConfig
{
    string Id { get; }
}
