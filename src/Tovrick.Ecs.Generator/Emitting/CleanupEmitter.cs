/*
 * Writes one clean-up system class for each entry of the context's Cleanups, then a feature that
 * holds them all. Each generated system keeps the group of entities with its component and, on
 * Cleanup, either destroys those entities or takes the component off them. Emit builds everything
 * in one CodeWriter and leaves the feature to FeatureEmitter.
 */
using Tovrick.Ecs.Generator.Model;

namespace Tovrick.Ecs.Generator.Emitting;

/// <summary>The clean-up systems of a context and the feature that holds them in order.</summary>
internal static class CleanupEmitter
{
    public static string Emit(GenerationModel model, ContextModel context)
    {
        var entity = context.Name + "Entity";
        var contextType = context.Name + "Context";
        var w = new CodeWriter(model.Namespace);
        foreach (var component in context.Cleanups)
        {
            var name = CleanupNames.SystemName(component, context.Name);
            var index = context.Name + "ComponentsLookup." + component.Name;
            // Mode 1 ends the whole entity; any other value takes off just the component.
            var destroys = component.CleanupMode == 1;
            w.Line("/// <summary>At the end of each frame " + (destroys ? "destroys every entity with " : "removes ") + component.Name + ".</summary>");
            w.Open("public sealed class " + name + " : " + Framework.Ns + "ICleanupSystem");
            w.Line("readonly " + Framework.Group(entity) + " _group;");
            // Cleanup walks this reused list instead of the group itself, since its own calls
            // change which entities belong to the group.
            w.Line("readonly " + Framework.List + "<" + entity + "> _buffer = new " + Framework.List + "<" + entity + ">();");
            w.Line();
            if (model.HasContextsRoot)
            {
                w.Line("public " + name + "(Contexts contexts) : this(contexts." + Names.LowerFirst(context.Name) + ") { }");
                w.Line();
            }

            w.Line("public " + name + "(" + contextType + " context) => _group = context.GetGroup(" + context.Name + "Matcher." + component.Name + ");");
            w.Line();
            w.Open("public void Cleanup()");
            w.Open("foreach (var entity in _group.GetEntities(_buffer))");
            // An entity the walk already ended (through a listener of another one's destruction) is skipped.
            w.Open("if (entity.IsEnabled && entity.HasComponent(" + index + "))");
            if (destroys)
            {
                w.Line("entity.Destroy();");
            }
            else if (component.IsFlag)
            {
                // A flag has no generated Remove method: EntityEmitter gives it a bool property,
                // and setting that to false removes it.
                w.Line("entity." + Names.Accessor(component) + " = false;");
            }
            else
            {
                w.Line("entity.Remove" + component.Name + "();");
            }

            // Closes, from the inside out, the if, the foreach, the method and the class; each
            // Open above needs its Close.
            w.Close();
            w.Close();
            w.Close();
            w.Close();
            w.Line();
        }

        // The names come from the same CleanupNames.SystemName call as the class names above, so
        // the feature refers to classes that exist, in the order of Cleanups.
        FeatureEmitter.Emit(w, model, context, context.Name + "CleanupSystems", "clean-up",
            context.Cleanups.ConvertAll(c => CleanupNames.SystemName(c, context.Name)));
        return w.ToString();
    }
}
