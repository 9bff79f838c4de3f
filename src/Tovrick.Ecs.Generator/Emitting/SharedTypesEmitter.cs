/*
 * Writes the types that stand beside the entities: wrapper components, interfaces for components
 * of several contexts, and the listener interface and component of each event. The first two come
 * from model-wide lists and are emitted once, while listeners are emitted per context. All member
 * and parameter names come from Names or the event model, so that other generated code using the
 * same helpers agrees with them. The model must be fully assembled first, since the listener
 * components are read from it.
 */
using System.Linq;
using Tovrick.Ecs.Generator.Model;

namespace Tovrick.Ecs.Generator.Emitting;

/// <summary>Wrapper component classes and the entity interfaces of components that live in several contexts.</summary>
internal static class SharedTypesEmitter
{
    public static string EmitWrappers(GenerationModel model)
    {
        var w = new CodeWriter(model.Namespace);
        foreach (var wrapper in model.Wrappers)
        {
            // Only the doc text loses the global:: prefix; the field below keeps the fully
            // qualified type.
            w.Line("/// <summary>Holds a <see cref=\"" + wrapper.WrappedType.Replace("global::", "") + "\"/> as a component.</summary>");
            w.Open("public sealed class " + wrapper.ClassName + " : " + Framework.Component);
            // The default! initializer keeps the nullable analysis of the generated code quiet for
            // reference types.
            w.Line("public " + wrapper.WrappedType + " value = default!;");
            w.Close();
        }

        return w.ToString();
    }

    public static string EmitEntityInterfaces(GenerationModel model)
    {
        var w = new CodeWriter(model.Namespace);
        foreach (var component in model.MultiContextComponents)
        {
            w.Line("/// <summary>The " + component.Name + " members shared by the entities of " + string.Join(", ", component.Contexts) + ".</summary>");
            w.Open("public interface I" + component.Name + "Entity");
            // A flag has no data, so a single settable bool stands for both its presence and its
            // value, and no Add, Replace or Remove is declared.
            if (component.IsFlag)
            {
                w.Line("bool " + Names.Accessor(component) + " { get; set; }");
            }
            else
            {
                // A field amount of type int becomes the parameter "int newAmount"; Add and
                // Replace share this list, in field order.
                var parameters = string.Join(", ", component.Fields.Select(f => f.Type + " " + Names.ParameterName(f)));
                w.Line(component.FullType + " " + Names.Accessor(component) + " { get; }");
                w.Line("bool has" + component.Name + " { get; }");
                w.Line("void Add" + component.Name + "(" + parameters + ");");
                w.Line("void Replace" + component.Name + "(" + parameters + ");");
                w.Line("void Remove" + component.Name + "();");
            }

            w.Close();
        }

        return w.ToString();
    }

    public static string EmitListeners(GenerationModel model, ContextModel context)
    {
        var w = new CodeWriter(model.Namespace);
        foreach (var evt in context.Events)
        {
            // An added event of a data component appends its fields, as in (GameEntity entity, int
            // amount). For a removed event or a flag only the entity is passed.
            var parameters = context.Name + "Entity entity"
                + (evt.PassesFields ? string.Concat(evt.Component.Fields.Select(f => ", " + f.Type + " " + Names.ListenerParameterName(f))) : "");
            // The name carries the context when the component lives in several, so two contexts do
            // not declare the same interface.
            w.Open("public interface " + evt.InterfaceName);
            w.Line("void " + evt.MethodName + "(" + parameters + ");");
            w.Close();
            w.Line();
            // The assembler sets ListenerComponent on each event and keeps only events whose
            // listener was accepted, which is what the null-forgiving operator relies on.
            EmitListenerComponent(w, evt.ListenerComponent!);
            w.Line();
        }

        return w.ToString();
    }

    /// <summary>
    /// The listener list's record. Its list goes back to the pool with it, emptied, and serves the next entity
    /// that subscribes, so linking a reused entity makes no list; a list that lives on in a replacing record is left to it.
    /// </summary>
    static void EmitListenerComponent(CodeWriter w, ComponentModel component)
    {
        // A listener component has exactly one field, the list of listener interfaces that
        // ContextAssembler.ListenerFor puts there.
        var listType = component.Fields[0].Type;
        w.Open("public sealed class " + component.ClassName + " : " + Framework.RecyclableComponent);
        w.Line("public " + listType + " value = null!;");
        w.Line();
        // Written as an explicit interface implementation, so Recycle can be called only through
        // the interface and not on the class itself.
        w.Open("void " + Framework.RecyclableComponent + ".Recycle(" + Framework.Component + "? successor)");
        // The test is on the identity of the list: if the successor holds the same instance,
        // clearing it would drop the successor's subscribers, so this record only lets go of it.
        w.Open("if (successor is " + component.ClassName + " next && global::System.Object.ReferenceEquals(next.value, value))");
        w.Line("value = null!;");
        w.Close();
        w.Open("else");
        // The list may still be null when no listener was ever stored, hence the conditional call.
        w.Line("value?.Clear();");
        w.Close();
        w.Close();
        w.Close();
    }
}
