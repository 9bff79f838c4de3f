using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>The list of deep-link systems: the report first, then the processors modules add, each added once.</summary>
[App, Unique]
public sealed class DynamicLinkSystems : Systems
{
    private readonly HashSet<Type> _processors = [];

    public DynamicLinkSystems(Contexts contexts)
    {
        Add(new TrackDynamicLinkSystem(contexts));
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
