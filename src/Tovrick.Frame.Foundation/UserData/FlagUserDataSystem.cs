using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Foundation.UserData;

/// <summary>
/// Keeps one unique flag in a key of the store as 1 or 0, written whenever it is set or cleared. Exactly 1 reads as
/// set; the flag is set at initialise only when it loads as set, so a flag that loads clear writes nothing until it changes.
/// </summary>
public abstract class FlagUserDataSystem<TEntity> : UniqueUserDataSystem<TEntity, bool>
    where TEntity : Entity
{
    protected FlagUserDataSystem(Contexts contexts, IContext<TEntity> context)
        : base(contexts, context, StoredForms.Flag)
    {
    }

    protected sealed override bool WatchesRemoval => true;

    protected abstract bool IsSet { get; set; }

    protected sealed override bool? CurrentValue => IsSet;

    protected sealed override void Load(bool value)
    {
        if (value)
        {
            IsSet = true;
        }
    }

    /// <summary>Runs after the load and after every write.</summary>
    protected virtual void AfterChange()
    {
    }

    protected sealed override void AfterLoad(bool value) => AfterChange();

    protected sealed override void AfterWrite(bool value) => AfterChange();
}
