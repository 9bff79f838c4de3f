using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>
/// Keeps one unique flag in a key of the store as 1 or 0. Exactly 1 reads as set; the flag is set at initialise
/// only when it loads as set, so a flag that loads clear writes nothing until it changes.
/// </summary>
public abstract class FlagUserDataSystem<TEntity> : ReactiveSystem<TEntity>, IInitializeSystem
    where TEntity : Entity
{
    private readonly Logger _log;

    protected FlagUserDataSystem(IContext<TEntity> context)
        : base(context)
    {
        _log = Logger.GetLogger(GetType());
    }

    /// <summary>The flag kept; a static matcher, since it is asked for while the base is constructed.</summary>
    protected abstract Matcher<TEntity> Flag { get; }

    protected abstract string Key { get; }

    /// <summary>The stored integer assumed when the key is absent.</summary>
    protected virtual int DefaultValue => 0;

    protected abstract bool IsSet { get; set; }

    public void Initialize()
    {
        if (UserDataStore.ReadInt(Key, DefaultValue, _log) == 1)
        {
            IsSet = true;
        }

        AfterChange();
    }

    /// <summary>Runs after the load and after every write.</summary>
    protected virtual void AfterChange()
    {
    }

    protected override Collector<TEntity> GetTrigger(IContext<TEntity> context) => context.CreateCollector(Flag.AddedOrRemoved());

    protected override bool Filter(TEntity entity) => true;

    protected override void Execute(List<TEntity> entities)
    {
        UserDataStore.Current.SetInt(Key, IsSet ? 1 : 0);
        AfterChange();
    }
}
