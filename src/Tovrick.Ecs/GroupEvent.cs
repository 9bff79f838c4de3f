namespace Tovrick.Ecs;

/// <summary>Which group event a collector listens to.</summary>
public enum GroupEvent : byte
{
    /// <summary>An entity entered the group, or one of the group's components was replaced on it.</summary>
    Added,

    /// <summary>An entity left the group (also by destruction), or one of its components was replaced.</summary>
    Removed,

    AddedOrRemoved,
}

/// <summary>An entity entered or left a group; <paramref name="component"/> is the record that was added or removed.</summary>
public delegate void GroupChanged<TEntity>(Group<TEntity> group, TEntity entity, int index, IComponent component)
    where TEntity : Entity;

/// <summary>A component of a group member was replaced.</summary>
public delegate void GroupUpdated<TEntity>(Group<TEntity> group, TEntity entity, int index, IComponent previous, IComponent replacement)
    where TEntity : Entity;

/// <summary>A matcher paired with the group event a collector gathers on.</summary>
public readonly record struct TriggerOnEvent<TEntity>(Matcher<TEntity> Matcher, GroupEvent GroupEvent) where TEntity : Entity;

public static class TriggerOnEventExtensions
{
    public static TriggerOnEvent<TEntity> Added<TEntity>(this Matcher<TEntity> matcher) where TEntity : Entity =>
        new(matcher, GroupEvent.Added);

    public static TriggerOnEvent<TEntity> Removed<TEntity>(this Matcher<TEntity> matcher) where TEntity : Entity =>
        new(matcher, GroupEvent.Removed);

    public static TriggerOnEvent<TEntity> AddedOrRemoved<TEntity>(this Matcher<TEntity> matcher) where TEntity : Entity =>
        new(matcher, GroupEvent.AddedOrRemoved);
}
