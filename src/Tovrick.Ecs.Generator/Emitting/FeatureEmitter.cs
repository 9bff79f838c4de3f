/*
 * Writes a feature class whose constructors create the given systems and add them one by one.
 * CleanupEmitter and EventSystemEmitter call it after writing the system classes, with the names
 * in the order wanted.
 */
using System.Collections.Generic;
using Tovrick.Ecs.Generator.Model;

namespace Tovrick.Ecs.Generator.Emitting;

internal static class FeatureEmitter
{
    /// <summary>A feature that creates its systems in the given order, from the contexts root or from the context.</summary>
    public static void Emit(CodeWriter w, GenerationModel model, ContextModel context, string name, string role, List<string> systems)
    {
        w.Line("/// <summary>The " + role + " systems of the " + context.Name + " context, in their fixed order.</summary>");
        w.Open("public sealed class " + name + " : " + Framework.Ns + "Feature");
        if (model.HasContextsRoot)
        {
            w.Open("public " + name + "(Contexts contexts)");
            // Both constructors walk the same list, so the order does not depend on which is used.
            // This one is written under the same HasContextsRoot test as the systems' own Contexts
            // constructors, which it calls.
            foreach (var system in systems)
            {
                w.Line("Add(new " + system + "(contexts));");
            }

            w.Close();
            w.Line();
        }

        w.Open("public " + name + "(" + context.Name + "Context context)");
        foreach (var system in systems)
        {
            w.Line("Add(new " + system + "(context));");
        }

        w.Close();
        w.Close();
    }
}
