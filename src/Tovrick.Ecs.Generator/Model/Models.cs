using System.Collections.Generic;
using Microsoft.CodeAnalysis;

namespace Tovrick.Ecs.Generator.Model;

internal enum ComponentKind
{
    Flag,
    Data,
    Wrapper,
    Listener,
}

/// <summary>A public instance field; <see cref="Type"/> is fully qualified, with nullable annotations.</summary>
internal sealed record FieldModel(string Name, string Type);

internal sealed record EventDeclaration(bool IsAny, bool IsRemoved, int Priority, int DeclarationIndex);

/// <summary>One component as declared (or, for listeners, as derived), shared by all its contexts.</summary>
internal sealed class ComponentModel
{
    public string Name { get; set; } = "";
    public string ClassName { get; set; } = "";

    /// <summary>Fully qualified class, e.g. <c>global::Tovrick.MoneyComponent</c>.</summary>
    public string FullType { get; set; } = "";
    public ComponentKind Kind { get; set; }
    public List<FieldModel> Fields { get; } = [];
    public bool IsUnique { get; set; }
    public string FlagPrefix { get; set; } = "is";
    public List<EventDeclaration> Events { get; } = [];
    public int? CleanupMode { get; set; }
    public int CleanupOrder { get; set; }
    public List<string> Contexts { get; } = [];
    public Location? Location { get; set; }

    /// <summary>For a wrapper: the wrapped type. For a listener: the listener interface.</summary>
    public string WrappedType { get; set; } = "";

    public bool IsMultiContext => Contexts.Count > 1;
    public bool IsFlag => Kind == ComponentKind.Flag;
    public bool IsGeneratedClass => Kind is ComponentKind.Wrapper or ComponentKind.Listener;
}

/// <summary>One event of one component in one context, with every name derived from it.</summary>
internal sealed class EventModel(ComponentModel component, string contextName, EventDeclaration declaration)
{
    public ComponentModel Component { get; } = component;
    public string ContextName { get; } = contextName;
    public EventDeclaration Declaration { get; } = declaration;
    public bool IsAny => Declaration.IsAny;
    public bool IsRemoved => Declaration.IsRemoved;

    /// <summary>Components that live in several contexts carry the context name in their event names.</summary>
    public string EventName =>
        (IsAny ? "Any" : "") + (Component.IsMultiContext ? ContextName : "") + Component.Name + (IsRemoved ? "Removed" : "");

    public string InterfaceName => "I" + EventName + "Listener";
    public string MethodName => "On" + (IsAny ? "Any" : "") + Component.Name + (IsRemoved ? "Removed" : "");
    public string ListenerComponentName => EventName + "Listener";
    public string SystemName => EventName + "EventSystem";

    /// <summary>Added events of components with fields pass the fields.</summary>
    public bool PassesFields => !IsRemoved && !Component.IsFlag;

    public ComponentModel? ListenerComponent { get; set; }
}

internal sealed class ContextModel(string name)
{
    public string Name { get; } = name;

    /// <summary>In index order.</summary>
    public List<ComponentModel> Components { get; } = [];

    /// <summary>In the order of the event feature.</summary>
    public List<EventModel> Events { get; } = [];

    /// <summary>In the order of the clean-up feature.</summary>
    public List<ComponentModel> Cleanups { get; } = [];

    public int IndexOf(ComponentModel component) => Components.IndexOf(component);
}

internal sealed class GenerationModel(string ns, bool hasContextsRoot)
{
    public string Namespace { get; } = ns;
    public bool HasContextsRoot { get; } = hasContextsRoot;
    public List<ContextModel> Contexts { get; } = [];
    public List<ComponentModel> Wrappers { get; } = [];
    public List<ComponentModel> MultiContextComponents { get; } = [];
    public List<Diagnostic> Diagnostics { get; } = [];

    /// <summary>Type names that already exist in <see cref="Namespace"/>.</summary>
    public HashSet<string> ExistingTypeNames { get; } = [];
}
