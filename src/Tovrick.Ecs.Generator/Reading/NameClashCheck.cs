/*
 * Walks the model's wrappers, then each context's events and cleanups, claiming every type name
 * they lead to and adding a NameClash diagnostic to the model for a name already taken. An event
 * claims three names, a cleanup one per context.
 */
using System.Collections.Generic;
using Microsoft.CodeAnalysis;
using Tovrick.Ecs.Generator.Model;

namespace Tovrick.Ecs.Generator.Reading;

/// <summary>Reports generated type names that would be produced twice or that already exist.</summary>
internal static class NameClashCheck
{
    public static void Run(GenerationModel model)
    {
        var produced = new Dictionary<string, string>();
        // The first claimant keeps the name: a later claim is reported against its own component
        // and leaves the entry alone. Names are compared without the namespace, which is added
        // only for the message.
        void Claim(string typeName, ComponentModel by)
        {
            var source = by.FullType.Replace("global::", "");
            if (produced.ContainsKey(typeName) || model.ExistingTypeNames.Contains(typeName))
            {
                model.Diagnostics.Add(Diagnostic.Create(Diagnostics.NameClash, by.Location, model.Namespace + "." + typeName, source));
                return;
            }

            produced[typeName] = source;
        }

        foreach (var wrapper in model.Wrappers)
        {
            Claim(wrapper.ClassName, wrapper);
        }

        foreach (var context in model.Contexts)
        {
            foreach (var evt in context.Events)
            {
                Claim(evt.InterfaceName, evt.Component);
                Claim(evt.ListenerComponent!.ClassName, evt.Component);
                Claim(evt.SystemName, evt.Component);
            }

            foreach (var cleanup in context.Cleanups)
            {
                Claim(CleanupNames.SystemName(cleanup, context.Name), cleanup);
            }
        }
    }
}
