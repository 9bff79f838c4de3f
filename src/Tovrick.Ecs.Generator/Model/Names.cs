/*
 * Derives the member and parameter names used in generated code from component and field names.
 * The emitters call these helpers instead of joining strings themselves, which keeps a declaration
 * and its uses in step. Names that could collide with a keyword pass through Safe last, after
 * casing, because lowering a letter is what can turn Event into a keyword.
 */
using Microsoft.CodeAnalysis.CSharp;

namespace Tovrick.Ecs.Generator.Model;

internal static class Names
{
    /// <summary>
    /// Changes the first letter only, independent of culture; an empty name is returned as it is.
    /// </summary>
    public static string LowerFirst(string name) =>
        name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name.Substring(1);

    public static string UpperFirst(string name) =>
        name.Length == 0 ? name : char.ToUpperInvariant(name[0]) + name.Substring(1);

    /// <summary>An identifier that may be a keyword ("event", "object") made usable.</summary>
    public static string Safe(string identifier) =>
        SyntaxFacts.GetKeywordKind(identifier) != SyntaxKind.None || SyntaxFacts.GetContextualKeywordKind(identifier) == SyntaxKind.FieldKeyword
            ? "@" + identifier
            : identifier;

    /// <summary>The accessor of a flag (<c>isLevelComplete</c>) or of a data component (<c>money</c>).</summary>
    public static string Accessor(ComponentModel component) =>
        component.IsFlag ? component.FlagPrefix + component.Name : Safe(LowerFirst(component.Name));

    /// <summary>
    /// For a flag this is the same member as Accessor; data gets a separate one, such as hasMoney.
    /// </summary>
    public static string HasAccessor(ComponentModel component) =>
        component.IsFlag ? component.FlagPrefix + component.Name : "has" + component.Name;

    /// <summary>
    /// A field amount gives newAmount.
    /// </summary>
    public static string ParameterName(FieldModel field) => Safe("new" + UpperFirst(field.Name));

    public static string ListenerParameterName(FieldModel field) => Safe(LowerFirst(field.Name));

    /// <summary>
    /// The casing stays as declared because this must bind to the real field; only a keyword gets
    /// its @.
    /// </summary>
    public static string FieldAccess(FieldModel field) => Safe(field.Name);
}
