/*
 * Fills a GenerationModel with contexts in which every component has a fixed position. For each
 * context, Assemble adds the declared components, then one listener per event, and only then
 * sorts, so listeners take part in the numbering. TryAdd guards both additions against duplicate
 * names, and events whose listener was refused drop out afterwards. The lists of wrappers and of
 * components in several contexts are filled last, because the first depends on the finished
 * contexts.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;
using Tovrick.Ecs.Generator.Model;

namespace Tovrick.Ecs.Generator.Reading;

/// <summary>
/// Sorts the declared components into their contexts, derives one listener component per event,
/// numbers every context's components and orders its event and clean-up features.
/// </summary>
internal static class ContextAssembler
{
    public static void Assemble(GenerationModel model, List<ComponentModel> declared, IEnumerable<string> contextNames)
    {
        // Contexts named by a component join those with a marker, so a component in an unknown
        // context still gets one generated.
        var names = new HashSet<string>(contextNames);
        foreach (var component in declared)
        {
            names.UnionWith(component.Contexts);
        }

        // Ordinal order makes the output independent of the order in which declarations arrive.
        foreach (var contextName in names.OrderBy(n => n, StringComparer.Ordinal))
        {
            var context = new ContextModel(contextName);
            // One dictionary per context and without regard to case: Money and money clash within
            // a context, but the same name may appear in two contexts.
            var byName = new Dictionary<string, ComponentModel>(StringComparer.OrdinalIgnoreCase);
            foreach (var component in declared.Where(c => c.Contexts.Contains(contextName)))
            {
                // A refused duplicate brings no events either, so no listener is made for it.
                if (TryAdd(model, context, byName, component))
                {
                    foreach (var declaration in component.Events)
                    {
                        context.Events.Add(new EventModel(component, contextName, declaration));
                    }
                }
            }

            // Runs after all declared components are in, so a declared component wins its name
            // over a derived listener. The result of TryAdd is not needed here, as the filter
            // below looks for the listener in Components.
            foreach (var evt in context.Events)
            {
                evt.ListenerComponent = ListenerFor(model.Namespace, contextName, evt);
                TryAdd(model, context, byName, evt.ListenerComponent);
            }

            // Case-insensitive, character by character, shorter first on a common prefix; the suffix takes part.
            var sorted = context.Components.OrderBy(c => c.ClassName, StringComparer.OrdinalIgnoreCase).ToList();
            // The list object is kept and refilled. From here on a component's position is its
            // index, so nothing may be added or moved afterwards.
            context.Components.Clear();
            context.Components.AddRange(sorted);

            // Lower priority comes first, then the component name, then the order of the
            // attributes. Two events of Money with priorities 0 and 1 run in that order, whichever
            // was declared first.
            var events = context.Events
                .Where(e => e.ListenerComponent != null && context.Components.Contains(e.ListenerComponent))
                .OrderBy(e => e.Declaration.Priority)
                .ThenBy(e => e.Component.Name, StringComparer.OrdinalIgnoreCase)
                .ThenBy(e => e.Declaration.DeclarationIndex)
                .ToList();
            context.Events.Clear();
            context.Events.AddRange(events);

            // Components without a clean-up mode are left out; equal orders are settled by name.
            context.Cleanups.AddRange(context.Components
                .Where(c => c.CleanupMode != null)
                .OrderBy(c => c.CleanupOrder)
                .ThenBy(c => c.Name, StringComparer.OrdinalIgnoreCase));
            model.Contexts.Add(context);
        }

        // A wrapper refused as a duplicate in all its contexts gets no class, since nothing would
        // refer to it.
        model.Wrappers.AddRange(declared.Where(c => c.Kind == ComponentKind.Wrapper && model.Contexts.Any(x => x.Components.Contains(c))));
        model.MultiContextComponents.AddRange(declared.Where(c => c.IsMultiContext));
    }

    /// <summary>
    /// The first component with a name keeps it; a later one is reported at its own location, or at
    /// the first one's if it has none, and is not added.
    /// </summary>
    static bool TryAdd(GenerationModel model, ContextModel context, Dictionary<string, ComponentModel> byName, ComponentModel component)
    {
        if (byName.TryGetValue(component.Name, out var existing))
        {
            model.Diagnostics.Add(Diagnostic.Create(Diagnostics.DuplicateName, component.Location ?? existing.Location,
                context.Name, component.Name, existing.FullType.Replace("global::", ""), component.FullType.Replace("global::", "")));
            return false;
        }

        byName.Add(component.Name, component);
        context.Components.Add(component);
        return true;
    }

    /// <summary>
    /// Derives the component that stores an event's subscribers. An "any" event of Money, in a
    /// single context, gives the name AnyMoneyListener, the class AnyMoneyListenerComponent and the
    /// wrapped interface IAnyMoneyListener.
    /// </summary>
    static ComponentModel ListenerFor(string ns, string contextName, EventModel evt)
    {
        var listener = new ComponentModel
        {
            Name = evt.ListenerComponentName,
            ClassName = evt.ListenerComponentName + "Component",
            FullType = "global::" + ns + "." + evt.ListenerComponentName + "Component",
            Kind = ComponentKind.Listener,
            WrappedType = "global::" + ns + "." + evt.InterfaceName,
            Location = evt.Component.Location,
        };
        // EmitListenerComponent reads this as Fields[0], so it must be the first field.
        listener.Fields.Add(new FieldModel("value", "global::System.Collections.Generic.List<" + listener.WrappedType + ">"));
        // A listener belongs to this context alone, even when its component lives in several.
        listener.Contexts.Add(contextName);
        return listener;
    }
}
