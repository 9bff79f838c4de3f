/*
 * Splits the contract of a context in two, so that code can hold, reset or index a context without
 * knowing its entity class. The generic interface extends it with what needs the type: creating
 * and finding entities, groups, collectors and typed events.
 */
namespace Tovrick.Ecs;

/// <summary>What every context offers whatever its entity class.</summary>
public interface IContext
{
    ContextInfo ContextInfo { get; }
    int TotalComponents { get; }
    int Count { get; }
    int ReusableEntitiesCount { get; }
    int RetainedEntitiesCount { get; }
    ComponentPool[] ComponentPools { get; }

    void DestroyAllEntities();
    void Reset();
    void AddEntityIndex(IEntityIndex entityIndex);
    IEntityIndex GetEntityIndex(string name);
}

/// <summary>A context over one entity class.</summary>
public interface IContext<TEntity> : IContext where TEntity : Entity
{
    event Action<IContext<TEntity>, TEntity>? OnEntityCreated;
    event Action<IContext<TEntity>, TEntity>? OnEntityWillBeDestroyed;
    event Action<IContext<TEntity>, TEntity>? OnEntityDestroyed;
    event Action<IContext<TEntity>, Group<TEntity>>? OnGroupCreated;

    TEntity CreateEntity();
    bool HasEntity(TEntity entity);
    TEntity[] GetEntities();
    Group<TEntity> GetGroup(Matcher<TEntity> matcher);
    /// <summary>
    /// With the default, Added, replacements are gathered as well as entries, because a group
    /// reports a replacement to its Added collectors too.
    /// </summary>
    Collector<TEntity> CreateCollector(Matcher<TEntity> matcher, GroupEvent groupEvent = GroupEvent.Added);
    Collector<TEntity> CreateCollector(params TriggerOnEvent<TEntity>[] triggers);
}
