using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Foundation.UserData;

/// <summary>
/// Keeps the value of one unique component in one key of the store: loaded (with its default) at initialise, and
/// written back, as it is at execute time, whenever the trigger gathered a change. The load is itself gathered,
/// so the first execute writes the loaded value or its default.
/// </summary>
public abstract class UniqueUserDataSystem<TEntity, TValue> : ReactiveSystem<TEntity>, IInitializeSystem
    where TEntity : Entity
    where TValue : struct
{
    private readonly StoredForm<TValue> _form;

    protected UniqueUserDataSystem(Contexts contexts, IContext<TEntity> context, StoredForm<TValue> form)
        : base(context)
    {
        Contexts = contexts;
        _form = form;
        Log = Logger.GetLogger(GetType());
    }

    protected Contexts Contexts { get; }

    protected Logger Log { get; }

    /// <summary>The component watched; a static matcher, since it is asked for while the base is constructed.</summary>
    protected abstract Matcher<TEntity> Component { get; }

    /// <summary>Whether a removal is a change too; a constant, asked for while the base is constructed.</summary>
    protected virtual bool WatchesRemoval => false;

    /// <summary>The key, or null when it cannot be formed (no active module): then nothing is read or written.</summary>
    protected abstract string? Key { get; }

    /// <summary>The value assumed when the key is absent.</summary>
    protected virtual TValue DefaultValue => default;

    /// <summary>Whether an absent key leaves the component as it is rather than loading the default.</summary>
    protected virtual bool LoadsOnlyWhenStored => false;

    /// <summary>Whether an absent component deletes the key rather than leaving it as it is.</summary>
    protected virtual bool DeletesKeyWhenAbsent => false;

    /// <summary>The value to write, or null while the component is absent.</summary>
    protected abstract TValue? CurrentValue { get; }

    public virtual void Initialize()
    {
        if (Key is not { } key || (LoadsOnlyWhenStored && !UserDataStore.Current.HasKey(key)))
        {
            return;
        }

        TValue value = _form.Read(key, DefaultValue, Log);
        Load(value);
        AfterLoad(value);
    }

    /// <summary>Sets or replaces the component with the loaded value.</summary>
    protected abstract void Load(TValue value);

    protected virtual void AfterLoad(TValue value)
    {
    }

    protected virtual void AfterWrite(TValue value)
    {
    }

    /// <summary>Writes the current value under the key, outside the reactive step too (at tear-down).</summary>
    protected void WriteCurrent()
    {
        TValue? current = CurrentValue;
        if ((current is null && !DeletesKeyWhenAbsent) || Key is not { } key)
        {
            return;
        }

        if (current is { } value)
        {
            _form.Write(key, value);
            AfterWrite(value);
        }
        else
        {
            UserDataStore.Current.DeleteKey(key);
        }
    }

    /// <summary>Writes <paramref name="value"/> under the key without touching the component.</summary>
    protected void Write(TValue value)
    {
        if (Key is { } key)
        {
            _form.Write(key, value);
        }
    }

    protected override Collector<TEntity> GetTrigger(IContext<TEntity> context) =>
        context.CreateCollector(Component, WatchesRemoval ? GroupEvent.AddedOrRemoved : GroupEvent.Added);

    protected override bool Filter(TEntity entity) => WatchesRemoval || Component.Matches(entity);

    protected override void Execute(List<TEntity> entities) => WriteCurrent();
}
