/*
 * Turns Roslyn symbols into text, compares them with the names of the library's interface and
 * attributes, and walks a namespace for its types. The constants are dotted names without
 * global::, the form the default display format gives, so Is and DerivesFrom can match them by
 * string equality. Full uses TypeFormat, whose global:: prefix keeps its results from equalling
 * the constants.
 */
using System.Collections.Generic;
using Microsoft.CodeAnalysis;

namespace Tovrick.Ecs.Generator.Reading;

internal static class SymbolNames
{
    public const string ComponentInterface = "Tovrick.Ecs.IComponent";
    public const string ContextAttribute = "Tovrick.Ecs.ContextAttribute";
    public const string DefaultContextAttribute = "Tovrick.Ecs.DefaultContextAttribute";
    public const string UniqueAttribute = "Tovrick.Ecs.UniqueAttribute";
    public const string FlagPrefixAttribute = "Tovrick.Ecs.FlagPrefixAttribute";
    public const string EventAttribute = "Tovrick.Ecs.EventAttribute";
    public const string CleanupAttribute = "Tovrick.Ecs.CleanupAttribute";
    public const string PrimaryEntityIndexAttribute = "Tovrick.Ecs.PrimaryEntityIndexAttribute";
    public const string EntityIndexAttribute = "Tovrick.Ecs.EntityIndexAttribute";
    public const string ComponentNameAttribute = "Tovrick.Ecs.ComponentNameAttribute";

    /// <summary>
    /// Keeps the ? of nullable reference types, so a type string? is written as string? and not as
    /// string.
    /// </summary>
    public static readonly SymbolDisplayFormat TypeFormat = SymbolDisplayFormat.FullyQualifiedFormat
        .AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

    public static string Full(ITypeSymbol type) => type.ToDisplayString(TypeFormat);

    public static string MetadataName(ISymbol symbol) => symbol.ToDisplayString(SymbolDisplayFormat.CSharpErrorMessageFormat);

    public static bool Is(INamedTypeSymbol? type, string metadataName) =>
        type != null && type.ToDisplayString() == metadataName;

    /// <summary>
    /// Starts at the base type, so a type does not derive from itself: ContextAttribute gives false
    /// for its own name, a class two levels below it true. A null type gives false.
    /// </summary>
    public static bool DerivesFrom(INamedTypeSymbol? type, string metadataName)
    {
        for (var t = type?.BaseType; t != null; t = t.BaseType)
        {
            if (t.ToDisplayString() == metadataName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Lazy and depth first: the namespace's own types, each followed by its nested ones, come
    /// before those of child namespaces.
    /// </summary>
    public static IEnumerable<INamedTypeSymbol> AllTypes(INamespaceSymbol ns)
    {
        foreach (var type in ns.GetTypeMembers())
        {
            foreach (var nested in WithNested(type))
            {
                yield return nested;
            }
        }

        foreach (var child in ns.GetNamespaceMembers())
        {
            foreach (var type in AllTypes(child))
            {
                yield return type;
            }
        }
    }

    static IEnumerable<INamedTypeSymbol> WithNested(INamedTypeSymbol type)
    {
        yield return type;
        foreach (var nested in type.GetTypeMembers())
        {
            foreach (var inner in WithNested(nested))
            {
                yield return inner;
            }
        }
    }
}
