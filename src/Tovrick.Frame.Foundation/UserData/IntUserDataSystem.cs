using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Foundation.UserData;

/// <summary>Keeps one unique integer component (a counter, a level, an enumeration's value) in a key of the store.</summary>
public abstract class IntUserDataSystem<TEntity> : UniqueUserDataSystem<TEntity, int>
    where TEntity : Entity
{
    protected IntUserDataSystem(Contexts contexts, IContext<TEntity> context)
        : base(contexts, context, StoredForms.Int)
    {
    }
}
