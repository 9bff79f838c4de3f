/*
 * Holds the error descriptors for component declarations the generator rejects and looks them up
 * by id. The Error helper gives each the same category, error severity and default enablement; the
 * descriptors are then gathered in one array that ById searches. NameClashCheck takes its
 * descriptor straight from the field instead.
 */
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Tovrick.Ecs.Generator.Reading;

/// <summary>Declarations the generator cannot turn into components; each is a compile error.</summary>
internal static class Diagnostics
{
    const string Category = "Tovrick.Ecs";

    static DiagnosticDescriptor Error(string id, string title, string message) =>
        new(id, title, message, Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor DuplicateName = Error(
        "TVE001", "Two components with one name",
        "Context '{0}' has two components named '{1}' ({2} and {3}); rename one or give it another context");

    public static readonly DiagnosticDescriptor IndexOnFlag = Error(
        "TVE002", "Entity index on a flag",
        "'{0}' is a flag: an entity index needs a public instance field of a data component to key on");

    public static readonly DiagnosticDescriptor FlagPrefixOnData = Error(
        "TVE003", "Flag prefix on a data component",
        "'{0}' has fields, so it is no flag: [FlagPrefix] applies to components without fields only");

    public static readonly DiagnosticDescriptor UniqueListener = Error(
        "TVE004", "Unique listener component",
        "'{0}' is a listener component, and listener components are never unique: remove [Unique]");

    public static readonly DiagnosticDescriptor UnknownContext = Error(
        "TVE005", "Unknown context",
        "'{0}' belongs to context '{1}', which no context marker (a class deriving from ContextAttribute) declares");

    public static readonly DiagnosticDescriptor NoContext = Error(
        "TVE006", "No context",
        "'{0}' names no context and the assembly has no [assembly: DefaultContext(...)]");

    public static readonly DiagnosticDescriptor Unsupported = Error(
        "TVE007", "Unsupported component declaration",
        "'{0}' cannot be a component: {1}");

    public static readonly DiagnosticDescriptor NameClash = Error(
        "TVE008", "Generated name produced twice",
        "The generated type '{0}' would be produced twice (by '{1}'); rename one of the declarations");

    /// <summary>
    /// Must stay below the descriptors: static field initializers run in textual order, so an entry
    /// declared after this array would be captured as null. A new descriptor has to be listed here
    /// too, or ById cannot find it.
    /// </summary>
    static readonly DiagnosticDescriptor[] s_all =
        [DuplicateName, IndexOnFlag, FlagPrefixOnData, UniqueListener, UnknownContext, NoContext, Unsupported, NameClash];

    /// <summary>
    /// "TVE002" gives IndexOnFlag; an id that is not listed makes First throw
    /// InvalidOperationException instead of returning null.
    /// </summary>
    public static DiagnosticDescriptor ById(string id) => s_all.First(d => d.Id == id);
}
