/*
 * Holds the immutable forms of locations, diagnostics, components and assembly facts that the
 * incremental pipeline compares between runs. Reading code turns Roslyn objects and mutable models
 * into them through From and Create, and the assembling step turns them back through ToModel,
 * ToLocation and ToDiagnostic. Lists are held as EquatableArray, because a record compares a List
 * by reference and would then never match an equal one from an earlier run.
 */
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;
using Tovrick.Ecs.Generator.Reading;

namespace Tovrick.Ecs.Generator.Model;

// Value-equal records that cross the generator's pipeline steps: no symbols, no syntax, so an edit
// that leaves every declaration as it was regenerates nothing.

internal sealed record LocationInfo(string Path, TextSpan Span, LinePositionSpan Lines)
{
    /// <summary>
    /// The rebuilt location carries path and spans but no syntax tree, so it keeps no old
    /// compilation alive.
    /// </summary>
    public Location ToLocation() => Location.Create(Path, Span, Lines);

    /// <summary>
    /// Gives null for a missing location and for one without source, such as a symbol from
    /// metadata.
    /// </summary>
    public static LocationInfo? From(Location? location) =>
        location?.SourceTree == null ? null : new LocationInfo(location.SourceTree.FilePath, location.SourceSpan, location.GetLineSpan().Span);
}

/// <summary>
/// Keeps the id instead of the descriptor and the arguments as strings, so two equal problems
/// compare equal.
/// </summary>
internal sealed record DiagnosticInfo(string Id, LocationInfo? Location, EquatableArray<string> Arguments)
{
    public static DiagnosticInfo Create(DiagnosticDescriptor descriptor, Location? location, params string[] arguments) =>
        new(descriptor.Id, LocationInfo.From(location), arguments.ToEquatable());

    /// <summary>
    /// The descriptor is looked up again by id, so Diagnostics.ById must know every id passed
    /// through Create.
    /// </summary>
    public Diagnostic ToDiagnostic() =>
        Diagnostic.Create(Diagnostics.ById(Id), Location?.ToLocation(), Arguments.Cast<object>().ToArray());
}

/// <summary>
/// A new property of ComponentModel must be added here, in From and in ToModel; otherwise it is
/// lost between the steps. Location takes part in equality, so a declaration that moves within its
/// file counts as changed.
/// </summary>
internal sealed record ComponentSnapshot(
    string Name,
    string ClassName,
    string FullType,
    ComponentKind Kind,
    EquatableArray<FieldModel> Fields,
    bool IsUnique,
    string FlagPrefix,
    EquatableArray<EventDeclaration> Events,
    int? CleanupMode,
    int CleanupOrder,
    EquatableArray<string> Contexts,
    string WrappedType,
    LocationInfo? Location)
{
    public static ComponentSnapshot From(ComponentModel model) => new(
        model.Name, model.ClassName, model.FullType, model.Kind, model.Fields.ToEquatable(), model.IsUnique, model.FlagPrefix,
        model.Events.ToEquatable(), model.CleanupMode, model.CleanupOrder, model.Contexts.ToEquatable(), model.WrappedType,
        LocationInfo.From(model.Location));

    /// <summary>
    /// Each call builds a fresh model, so assembling may add a default context or set FullType
    /// without touching the cached snapshot.
    /// </summary>
    public ComponentModel ToModel()
    {
        var model = new ComponentModel
        {
            Name = Name,
            ClassName = ClassName,
            FullType = FullType,
            Kind = Kind,
            IsUnique = IsUnique,
            FlagPrefix = FlagPrefix,
            CleanupMode = CleanupMode,
            CleanupOrder = CleanupOrder,
            WrappedType = WrappedType,
            Location = Location?.ToLocation(),
        };
        // The list properties have no setter, so they are filled after construction.
        model.Fields.AddRange(Fields);
        model.Events.AddRange(Events);
        model.Contexts.AddRange(Contexts);
        return model;
    }
}

/// <summary>What one type declaration contributes: a context marker, a component, and its problems.</summary>
internal sealed record Declaration(string? MarkerContext, ComponentSnapshot? Component, EquatableArray<DiagnosticInfo> Diagnostics);

/// <summary>The assembly-wide facts: generated namespace, default context, and the type names already in that namespace.</summary>
internal sealed record AssemblyFacts(string Namespace, string? DefaultContext, EquatableArray<string> NamespaceTypeNames);
