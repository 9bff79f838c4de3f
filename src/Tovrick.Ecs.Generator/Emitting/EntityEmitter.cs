/*
 * Writes the entity class of one context, with members for each component over the framework's
 * calls that take a component index. Flags become a bool property, and other components get a
 * getter, a has property and Add, Replace and Remove methods. Listener components get all of that
 * plus an Add and a Remove for a single listener, which edit the list the component holds. The
 * context, clean-up and event emitters write calls to these members, so a renamed member must
 * change there too.
 */
using System.Linq;
using Tovrick.Ecs.Generator.Model;

namespace Tovrick.Ecs.Generator.Emitting;

/// <summary><c>GameEntity</c>: the per-component members over the framework's entity operations.</summary>
internal static class EntityEmitter
{
    public static string Emit(GenerationModel model, ContextModel context)
    {
        var lookup = context.Name + "ComponentsLookup";
        // A component shared by several contexts adds its interface here, such as ",
        // IPositionEntity". The comma is part of each piece, so with none the base list stays
        // valid.
        var interfaces = model.MultiContextComponents.Where(c => c.Contexts.Contains(context.Name)).Select(c => ", I" + c.Name + "Entity");
        var w = new CodeWriter(model.Namespace);
        w.Open("public sealed partial class " + context.Name + "Entity : " + Framework.Entity + string.Concat(interfaces));
        foreach (var component in context.Components.Where(c => c.IsFlag))
        {
            // A flag is set without writing any value to the component, so one instance can serve
            // many entities.
            w.Line("static readonly " + component.FullType + " " + Names.LowerFirst(component.Name) + "Component = new " + component.FullType + "();");
        }

        foreach (var component in context.Components)
        {
            var index = lookup + "." + component.Name;
            w.Line();
            if (component.IsFlag)
            {
                EmitFlag(w, component, index);
            }
            else
            {
                EmitData(w, component, index);
                if (component.Kind == ComponentKind.Listener)
                {
                    EmitListener(w, component, index);
                }
            }
        }

        return w.ToString();
    }

    static void EmitFlag(CodeWriter w, ComponentModel component, string index)
    {
        w.Open("public bool " + Names.Accessor(component));
        w.Line("get => HasComponent(" + index + ");");
        w.Open("set");
        // AddComponent and RemoveComponent run only on a real change, so setting the same value
        // twice has no effect.
        w.Open("if (value != HasComponent(" + index + "))");
        w.Open("if (value)");
        w.Line("var pool = GetComponentPool(" + index + ");");
        // Takes an instance from the pool if there is one, and the shared static one otherwise.
        w.Line("AddComponent(" + index + ", pool.Count > 0 ? pool.Pop() : " + Names.LowerFirst(component.Name) + "Component);");
        w.Close();
        w.Open("else");
        w.Line("RemoveComponent(" + index + ");");
        w.Close();
        w.Close();
        w.Close();
        w.Close();
    }

    static void EmitData(CodeWriter w, ComponentModel component, string index)
    {
        var parameters = string.Join(", ", component.Fields.Select(f => f.Type + " " + Names.ParameterName(f)));
        w.Line("public " + component.FullType + " " + Names.Accessor(component) + " => (" + component.FullType + ")GetComponent(" + index + ");");
        w.Line("public bool has" + component.Name + " => HasComponent(" + index + ");");
        // Both methods have the same shape and differ in the call that creates the component and
        // the one that attaches it. The fields are filled in between, so the component is complete
        // when it reaches the entity.
        foreach (var verb in new[] { "Add", "Replace" })
        {
            w.Line();
            w.Open("public void " + verb + component.Name + "(" + parameters + ")");
            w.Line("var index = " + index + ";");
            w.Line("var component = Create" + (verb == "Add" ? "Component" : "Replacement") + "<" + component.FullType + ">(index);");
            foreach (var field in component.Fields)
            {
                w.Line("component." + Names.FieldAccess(field) + " = " + Names.ParameterName(field) + ";");
            }

            w.Line(verb + "Component(index, component);");
            w.Close();
        }

        w.Line();
        w.Line("public void Remove" + component.Name + "() => RemoveComponent(" + index + ");");
    }

    /// <summary>
    /// Needs a component whose first field is the listener list and is named value, as the
    /// generated code uses that name directly. Both methods are overloads beside those of EmitData:
    /// that Add takes the whole list, and that Remove takes nothing.
    /// </summary>
    static void EmitListener(CodeWriter w, ComponentModel component, string index)
    {
        var listType = component.Fields[0].Type;
        var accessor = Names.Accessor(component);
        w.Line();
        w.Line("/// <summary>Subscribes <paramref name=\"value\"/> on this entity; a listener added twice is held twice.</summary>");
        w.Open("public void Add" + component.Name + "(" + component.WrappedType + " value)");
        w.Open("if (has" + component.Name + ")");
        w.Line("var listeners = " + accessor + ".value;");
        w.Line("listeners.Add(value);");
        // The list was changed in place, so passing it to Replace is what sends the change through
        // ReplaceComponent.
        w.Line("Replace" + component.Name + "(listeners);");
        w.Line("return;");
        w.Close();
        w.Line();
        w.Line("var index = " + index + ";");
        w.Line("var component = CreateComponent<" + component.FullType + ">(index);");
        w.Line("// A record from the pool brings the emptied list of its previous entity.");
        w.Line("component.value ??= new " + listType + "();");
        w.Line("component.value.Add(value);");
        w.Line("AddComponent(index, component);");
        w.Close();
        w.Line();
        w.Line("/// <summary>Unsubscribes the first occurrence of <paramref name=\"value\"/> (by identity).</summary>");
        w.Open("public void Remove" + component.Name + "(" + component.WrappedType + " value, bool removeComponentWhenEmpty = true)");
        // Read without a has check, so the caller must know that the entity holds the component.
        w.Line("var listeners = " + accessor + ".value;");
        w.Open("for (var i = 0; i < listeners.Count; i++)");
        w.Open("if (global::System.Object.ReferenceEquals(listeners[i], value))");
        w.Line("listeners.RemoveAt(i);");
        // Stopping at the first match keeps a listener added twice subscribed once, and means the
        // index is not used after the list has shifted.
        w.Line("break;");
        w.Close();
        w.Close();
        // Runs even if no listener matched. Passing false keeps the component with an empty list:
        // event systems still find the entity, but have nobody to call.
        w.Open("if (removeComponentWhenEmpty && listeners.Count == 0)");
        w.Line("Remove" + component.Name + "();");
        w.Close();
        w.Open("else");
        w.Line("Replace" + component.Name + "(listeners);");
        w.Close();
        w.Close();
    }
}
