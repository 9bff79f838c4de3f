/*
 * Writes the static matcher class of one context, with forwarding AllOf and AnyOf methods and a
 * lazily filled property per component that reads its index and names from the context's lookup
 * class.
 */
using Tovrick.Ecs.Generator.Model;

namespace Tovrick.Ecs.Generator.Emitting;

/// <summary><c>GameMatcher</c>: one cached all-of matcher per component and the composition operations.</summary>
internal static class MatcherEmitter
{
    public static string Emit(GenerationModel model, ContextModel context)
    {
        var entity = context.Name + "Entity";
        var matcher = Framework.Matcher(entity);
        var lookup = context.Name + "ComponentsLookup";
        var w = new CodeWriter(model.Namespace);
        w.Open("public static partial class " + context.Name + "Matcher");
        // The forwarders spare callers the generic argument: they call AllOf on the context's
        // class and get a matcher already bound to its entity type.
        w.Line("public static " + matcher + " AllOf(params int[] indices) => " + matcher + ".AllOf(indices);");
        w.Line("public static " + matcher + " AllOf(params " + matcher + "[] matchers) => " + matcher + ".AllOf(matchers);");
        w.Line("public static " + matcher + " AnyOf(params int[] indices) => " + matcher + ".AnyOf(indices);");
        w.Line("public static " + matcher + " AnyOf(params " + matcher + "[] matchers) => " + matcher + ".AnyOf(matchers);");
        foreach (var component in context.Components)
        {
            // Component Money gets the field _matcherMoney behind the property Money.
            var field = "_matcher" + component.Name;
            w.Line();
            w.Line("static " + matcher + "? " + field + ";");
            w.Open("public static " + matcher + " " + component.Name);
            w.Open("get");
            // The generated getter builds the matcher on first use and returns the same instance
            // afterwards.
            w.Open("if (" + field + " == null)");
            w.Line("var created = " + matcher + ".AllOf(" + lookup + "." + component.Name + ");");
            // The names are attached while the matcher is still a local, so the cache field is
            // filled only once the matcher is complete.
            w.Line("created.ComponentNames = " + lookup + ".componentNames;");
            w.Line(field + " = created;");
            w.Close();
            w.Line("return " + field + ";");
            w.Close();
            w.Close();
        }

        return w.ToString();
    }
}
