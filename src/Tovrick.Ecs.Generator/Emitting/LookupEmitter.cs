/*
 * Writes one static class per context, in which a component's int constant is also its position in
 * the name and type arrays.
 */
using Tovrick.Ecs.Generator.Model;

namespace Tovrick.Ecs.Generator.Emitting;

/// <summary><c>GameComponentsLookup</c>: the index constants, count, names and classes of a context.</summary>
internal static class LookupEmitter
{
    public static string Emit(GenerationModel model, ContextModel context)
    {
        var w = new CodeWriter(model.Namespace);
        w.Line("/// <summary>The component indices of the " + context.Name + " context.</summary>");
        w.Open("public static class " + context.Name + "ComponentsLookup");
        // The value comes from the position in context.Components, so the list must have its final
        // order by now. Components Money and Score give Money = 0, Score = 1 and TotalComponents =
        // 2.
        for (var i = 0; i < context.Components.Count; i++)
        {
            w.Line("public const int " + context.Components[i].Name + " = " + i + ";");
        }

        w.Line();
        w.Line("public const int TotalComponents = " + context.Components.Count + ";");
        w.Line();
        w.Open("public static readonly string[] componentNames =");
        foreach (var component in context.Components)
        {
            w.Line("\"" + component.Name + "\",");
        }

        w.Close(";");
        w.Line();
        w.Open("public static readonly global::System.Type[] componentTypes =");
        // Walks the same list in the same order as the constants and names; filtering or sorting
        // here alone would break lookups by index.
        foreach (var component in context.Components)
        {
            w.Line("typeof(" + component.FullType + "),");
        }

        w.Close(";");
        return w.ToString();
    }
}
