using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Model.DeepLinks;

/// <summary>The list of deep-link systems: the report first, then the processors modules add, each added once.</summary>
[App, Unique]
public sealed class DynamicLinkSystems : Systems
{
    private readonly HashSet<Type> _processors = [];

    /// <summary>Starts the list with the system that reports each arrival before any processor sees it.</summary>
    public DynamicLinkSystems(ISystem report)
    {
        Add(report);
    }

    /// <summary>Adds the processor of <typeparamref name="T"/> unless the list has it already (a module switched in again).</summary>
    public void AddProcessor<T>(Contexts contexts)
        where T : AbstractDynamicLinkProcessor, new()
    {
        if (_processors.Add(typeof(T)))
        {
            Add(new DynamicLinkProcessorSystem<T>(contexts));
        }
    }
}
