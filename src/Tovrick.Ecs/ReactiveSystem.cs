using System.Runtime.InteropServices;

namespace Tovrick.Ecs;

/// <summary>
/// Runs over the entities its trigger gathered since the last run that still pass the filter.
/// The trigger is asked for once, at construction; the collector is emptied before the execute hook,
/// so changes made by the hook are gathered for the next run.
/// </summary>
public abstract class ReactiveSystem<TEntity> : IReactiveSystem where TEntity : Entity
{
    readonly Collector<TEntity> _collector;
    readonly List<TEntity> _buffer = [];
    // How far the current take got: gathered entities decided, and of them taken into the buffer.
    int _decided;
    int _passed;
    string? _toStringCache;

    protected ReactiveSystem(IContext<TEntity> context)
    {
#pragma warning disable CA2214 // Asking for the trigger at construction is the contract of every reactive system.
        _collector = GetTrigger(context);
#pragma warning restore CA2214
    }

    protected ReactiveSystem(Collector<TEntity> collector) => _collector = collector;

    protected abstract Collector<TEntity> GetTrigger(IContext<TEntity> context);

    protected abstract bool Filter(TEntity entity);

    protected abstract void Execute(List<TEntity> entities);

    public void Activate() => _collector.Activate();

    public void Deactivate() => _collector.Deactivate();

    public void Clear() => _collector.ClearCollectedEntities();

    public void Execute()
    {
        var gathered = _collector.CollectedEntities;
        if (gathered.Count == 0)
        {
            return;
        }

        try
        {
            TakePassing(gathered);
        }
        catch
        {
            // A filter that fails or gathers ends the run with nothing held.
            ReleaseTaken();
            gathered.ReleaseFromAndForget(_decided);
            throw;
        }

        gathered.Forget();
        if (_buffer.Count == 0)
        {
            return;
        }

        try
        {
            Execute(_buffer);
        }
        finally
        {
            ReleaseTaken();
        }
    }

    /// <summary>
    /// Moves the gathered entities that pass the filter into the buffer, each with the hold the collector
    /// took on it, and lets go of the others. Free of exception handling, so the loop gets the fully
    /// profiled compilation; <see cref="_decided"/> tells a failure how far it got.
    /// </summary>
    void TakePassing(GatheredEntities<TEntity> gathered)
    {
        var count = gathered.Count;
        // Filled through its span: no per-entity add, no array-variance check.
        CollectionsMarshal.SetCount(_buffer, count);
        var taken = CollectionsMarshal.AsSpan(_buffer);
        var passed = 0;
        for (var i = 0; i < count; i++)
        {
            _decided = i;
            _passed = passed;
            var entity = gathered.At(i);
            var passes = Filter(entity);
            if (gathered.Count != count)
            {
                throw new InvalidOperationException("Collection was modified; enumeration operation may not execute.");
            }

            if (passes)
            {
                taken[passed++] = entity;
            }
            else
            {
                entity.ReleaseByFramework();
            }
        }

        CollectionsMarshal.SetCount(_buffer, passed);
        _passed = passed;
    }

    void ReleaseTaken()
    {
        if (_buffer.Count > _passed)
        {
            // A failed take: only the first entries hold entities it took.
            CollectionsMarshal.SetCount(_buffer, _passed);
        }

        foreach (var entity in CollectionsMarshal.AsSpan(_buffer))
        {
            entity.ReleaseByFramework();
        }

        _buffer.Clear();
    }

    public override string ToString() => _toStringCache ??= "ReactiveSystem(" + GetType().Name + ")";
}
