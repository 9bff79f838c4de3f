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
        if (_collector.Count == 0)
        {
            return;
        }

        foreach (var entity in _collector.CollectedEntities)
        {
            if (Filter(entity))
            {
                entity.Retain(this);
                _buffer.Add(entity);
            }
        }

        _collector.ClearCollectedEntities();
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
            foreach (var entity in _buffer)
            {
                entity.Release(this);
            }

            _buffer.Clear();
        }
    }

    public override string ToString() => _toStringCache ??= "ReactiveSystem(" + GetType().Name + ")";
}
