using Tovrick.Ecs;

namespace Tovrick.Frame.Model.Pipelines;

/// <summary>
/// The systems of one arrival pipeline: the report first, then the processors modules add, each added once (a
/// module switched in again adds nothing twice).
/// </summary>
public abstract class KeyedDataProcessorList<TProcessor> : Feature
    where TProcessor : KeyedDataProcessor
{
    private readonly HashSet<Type> _processors = [];

    /// <summary>Starts the list with the system that reports each arrival before any processor sees it.</summary>
    protected KeyedDataProcessorList(ISystem report) => Add(report);

    /// <summary>Adds the processor of <typeparamref name="T"/> unless the list has it already.</summary>
    public void AddProcessor<T>(Contexts contexts)
        where T : TProcessor, new()
    {
        if (_processors.Add(typeof(T)))
        {
            Add(SystemFor<T>(contexts));
        }
    }

    /// <summary>The reactive system that offers each arrival to <typeparamref name="T"/>.</summary>
    protected abstract ISystem SystemFor<T>(Contexts contexts)
        where T : TProcessor, new();
}
