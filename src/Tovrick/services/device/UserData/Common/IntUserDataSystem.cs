using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>
/// Keeps one unique integer component in a key of the store: loaded (with its default) at initialise, and written
/// back at every execute that follows an addition or replacement. The load is itself collected, so the first frame
/// writes the loaded value or its default.
/// </summary>
public abstract class IntUserDataSystem<TEntity> : ReactiveSystem<TEntity>, IInitializeSystem
    where TEntity : Entity
{
    private readonly Logger _log;

    protected IntUserDataSystem(IContext<TEntity> context)
        : base(context)
    {
        _log = Logger.GetLogger(GetType());
    }

    /// <summary>The component kept; a static matcher, since it is asked for while the base is constructed.</summary>
    protected abstract Matcher<TEntity> Component { get; }

    /// <summary>The key, or null when it cannot be formed (no active module): then nothing is read or written.</summary>
    protected abstract string? Key { get; }

    protected virtual int DefaultValue => 0;

    /// <summary>The component's value, or null while it is absent.</summary>
    protected abstract int? CurrentValue { get; }

    public void Initialize()
    {
        if (Key is not { } key)
        {
            return;
        }

        int value = UserDataStore.ReadInt(key, DefaultValue, _log);
        Load(value);
        AfterLoad(value);
    }

    /// <summary>Sets or replaces the component with the loaded value.</summary>
    protected abstract void Load(int value);

    protected virtual void AfterLoad(int value)
    {
    }

    protected virtual void AfterWrite(int value)
    {
    }

    protected override Collector<TEntity> GetTrigger(IContext<TEntity> context) => context.CreateCollector(Component);

    protected override bool Filter(TEntity entity) => Component.Matches(entity);

    protected override void Execute(List<TEntity> entities)
    {
        if (CurrentValue is not { } value || Key is not { } key)
        {
            return;
        }

        UserDataStore.Current.SetInt(key, value);
        AfterWrite(value);
    }
}
