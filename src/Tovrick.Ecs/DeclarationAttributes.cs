namespace Tovrick.Ecs;

// The attributes a component declaration carries. The source generator reads them and emits the
// lookups, entity and context members, matchers, listeners, event and clean-up systems of each context.

/// <summary>Marks a class as a component: its public fields, in declaration order, are its data.</summary>
public interface IComponent
{
}

/// <summary>
/// Base of the context markers. A game declares one sealed marker per context
/// (<c>public sealed class GameAttribute() : ContextAttribute("Game");</c>) and puts them on its declarations.
/// A declaration with no marker belongs to the context named by <see cref="DefaultContextAttribute"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface | AttributeTargets.Struct | AttributeTargets.Enum,
    AllowMultiple = true, Inherited = false)]
public abstract class ContextAttribute(string contextName) : Attribute
{
    public string ContextName { get; } = contextName;
}

/// <summary>Names the context of declarations that carry no context marker.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class DefaultContextAttribute(string contextName) : Attribute
{
    public string ContextName { get; } = contextName;
}

/// <summary>A context holds at most one entity with this component; the context gets accessors for it.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface | AttributeTargets.Struct | AttributeTargets.Enum, Inherited = false)]
public sealed class UniqueAttribute : Attribute
{
}

/// <summary>A word other than "is" for a flag's accessors (<c>areAdsDisabled</c>).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class FlagPrefixAttribute(string prefix) : Attribute
{
    public string Prefix { get; } = prefix;
}

public enum EventTarget
{
    /// <summary>Listeners anywhere in the context are told of any entity's change.</summary>
    Any,

    /// <summary>Listeners on the changed entity itself are told.</summary>
    Self,
}

public enum EventType
{
    Added,
    Removed,
}

/// <summary>
/// The component raises an event. Events of one component are ordered as declared; a context's event
/// feature runs its systems by ascending priority, then by component name, then in declaration order.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface | AttributeTargets.Struct | AttributeTargets.Enum,
    AllowMultiple = true, Inherited = false)]
public sealed class EventAttribute(EventTarget target, EventType type = EventType.Added, int priority = 0) : Attribute
{
    public EventTarget Target { get; } = target;
    public EventType Type { get; } = type;
    public int Priority { get; } = priority;
}

public enum CleanupMode
{
    /// <summary>The component is removed from every entity that carries it; the entity lives on.</summary>
    RemoveComponent,

    /// <summary>Every entity that carries the component is destroyed.</summary>
    DestroyEntity,
}

/// <summary>
/// A clean-up system acts on this component at the end of every frame. A context's clean-up feature
/// runs its systems by ascending <paramref name="order"/>, then by component name.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CleanupAttribute(CleanupMode mode, int order = 0) : Attribute
{
    public CleanupMode Mode { get; } = mode;
    public int Order { get; } = order;
}

/// <summary>One entity per value of this field; the contexts root installs the index.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class PrimaryEntityIndexAttribute : Attribute
{
}

/// <summary>A set of entities per value of this field; the contexts root installs the index.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class EntityIndexAttribute : Attribute
{
}

/// <summary>
/// On a type that is not itself a component: the name of the component that wraps it
/// (by default the type's name).
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface | AttributeTargets.Struct | AttributeTargets.Enum, Inherited = false)]
public sealed class ComponentNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
