/*
 * Builds the type names that the emitters paste into generated source, all rooted at global:: so
 * that a like-named type in the target namespace cannot capture them.
 */
namespace Tovrick.Ecs.Generator.Emitting;

/// <summary>Fully qualified names of the framework types the generated code uses.</summary>
internal static class Framework
{
    public const string Ns = "global::Tovrick.Ecs.";
    public const string Entity = Ns + "Entity";
    public const string Component = Ns + "IComponent";
    public const string RecyclableComponent = Ns + "IRecyclableComponent";
    public const string List = "global::System.Collections.Generic.List";

    /// <summary>
    /// The helpers take the entity's type name as text and only wrap it: Context("GameEntity")
    /// gives global::Tovrick.Ecs.Context&lt;GameEntity&gt;.
    /// </summary>
    public static string Context(string entity) => Ns + "Context<" + entity + ">";
    public static string IContext(string entity) => Ns + "IContext<" + entity + ">";
    public static string Matcher(string entity) => Ns + "Matcher<" + entity + ">";
    public static string Group(string entity) => Ns + "Group<" + entity + ">";
    public static string Collector(string entity) => Ns + "Collector<" + entity + ">";
    public static string ReactiveSystem(string entity) => Ns + "ReactiveSystem<" + entity + ">";
}
