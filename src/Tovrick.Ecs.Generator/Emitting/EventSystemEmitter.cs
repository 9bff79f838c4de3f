using System.Linq;
using Tovrick.Ecs.Generator.Model;

namespace Tovrick.Ecs.Generator.Emitting;

/// <summary>
/// The event systems of a context and its event feature. Field values are read once per changed entity,
/// before any listener runs, and each listener list is copied before its calls, so listeners may
/// change the component or subscribe and unsubscribe during a call.
/// </summary>
internal static class EventSystemEmitter
{
    public static string Emit(GenerationModel model, ContextModel context)
    {
        var w = new CodeWriter(model.Namespace);
        foreach (var evt in context.Events)
        {
            EmitSystem(w, model, context, evt);
            w.Line();
        }

        FeatureEmitter.Emit(w, model, context, context.Name + "EventSystems", "event",
            context.Events.ConvertAll(e => e.SystemName));
        return w.ToString();
    }

    static void EmitSystem(CodeWriter w, GenerationModel model, ContextModel context, EventModel evt)
    {
        var entity = context.Name + "Entity";
        var contextType = context.Name + "Context";
        var component = evt.Component;
        var listener = evt.ListenerComponent!;
        var presence = component.IsFlag ? "entity." + Names.Accessor(component) : "entity.has" + component.Name;
        var filter = evt.IsRemoved ? "!" + presence : presence;
        if (!evt.IsAny)
        {
            filter += " && entity.has" + listener.Name;
        }

        w.Line("/// <summary>Tells the " + (evt.IsAny ? "listeners of any entity" : "entity's own listeners") + " that "
            + component.Name + " was " + (evt.IsRemoved ? "removed" : "added or replaced") + ".</summary>");
        w.Open("public sealed class " + evt.SystemName + " : " + Framework.ReactiveSystem(entity));
        if (evt.IsAny)
        {
            w.Line("readonly " + Framework.Group(entity) + " _listeners;");
            w.Line("readonly " + Framework.List + "<" + entity + "> _entityBuffer = new " + Framework.List + "<" + entity + ">();");
        }

        w.Line("readonly " + Framework.List + "<" + evt.InterfaceName + "> _listenerBuffer = new " + Framework.List + "<" + evt.InterfaceName + ">();");
        w.Line();
        if (model.HasContextsRoot)
        {
            w.Line("public " + evt.SystemName + "(Contexts contexts) : this(contexts." + Names.LowerFirst(context.Name) + ") { }");
            w.Line();
        }

        if (evt.IsAny)
        {
            w.Line("public " + evt.SystemName + "(" + contextType + " context) : base(context) => _listeners = context.GetGroup("
                + context.Name + "Matcher." + listener.Name + ");");
        }
        else
        {
            w.Line("public " + evt.SystemName + "(" + contextType + " context) : base(context) { }");
        }

        w.Line();
        w.Line("protected override " + Framework.Collector(entity) + " GetTrigger(" + Framework.IContext(entity) + " context) =>");
        w.Line("    context.CreateCollector(" + context.Name + "Matcher." + component.Name + ", " + Framework.Ns + "GroupEvent."
            + (evt.IsRemoved ? "Removed" : "Added") + ");");
        w.Line();
        w.Line("protected override bool Filter(" + entity + " entity) => " + filter + ";");
        w.Line();
        w.Open("protected override void Execute(" + Framework.List + "<" + entity + "> entities)");
        w.Open("foreach (var entity in entities)");
        var arguments = "entity";
        if (evt.PassesFields)
        {
            w.Line("var component = entity." + Names.Accessor(component) + ";");
            for (var i = 0; i < component.Fields.Count; i++)
            {
                w.Line("var field" + i + " = component." + Names.FieldAccess(component.Fields[i]) + ";");
            }

            arguments += string.Concat(Enumerable.Range(0, component.Fields.Count).Select(i => ", field" + i));
        }

        if (evt.IsAny)
        {
            w.Open("foreach (var listenerEntity in _listeners.GetEntities(_entityBuffer))");
            EmitCallListeners(w, evt, "listenerEntity", arguments);
            w.Close();
        }
        else
        {
            EmitCallListeners(w, evt, "entity", arguments);
        }

        w.Close();
        w.Close();
        w.Close();
    }

    /// <summary>
    /// Calls the listeners kept on <paramref name="holder"/> from a copy of their list, emptied again afterwards.
    /// A holder emptied or destroyed by an earlier call of this run has nobody left to tell, so it is skipped.
    /// </summary>
    static void EmitCallListeners(CodeWriter w, EventModel evt, string holder, string arguments)
    {
        var listener = evt.ListenerComponent!;
        w.Open("if (!" + holder + ".has" + listener.Name + ")");
        w.Line("continue;");
        w.Close();
        w.Line();
        w.Line("_listenerBuffer.Clear();");
        w.Line("_listenerBuffer.AddRange(" + holder + "." + Names.Accessor(listener) + ".value);");
        w.Open("foreach (var listener in _listenerBuffer)");
        w.Line("listener." + evt.MethodName + "(" + arguments + ");");
        w.Close();
        w.Line();

        // The copy holds no listener between runs: one that goes away meanwhile must not be kept alive by it.
        w.Line("_listenerBuffer.Clear();");
    }
}
