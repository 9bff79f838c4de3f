namespace Tovrick.Ecs;

/// <summary>
/// A set of entities per key. Asking for a key nobody holds stores and returns a new empty set, and
/// the set handed out is the index's own: copy it before changing keys or destroying while walking it.
/// </summary>
public sealed class EntityIndex<TEntity, TKey> : AbstractEntityIndex<TEntity, TKey> where TEntity : Entity where TKey : notnull
{
    readonly Dictionary<TKey, HashSet<TEntity>> _index;

    public EntityIndex(string name, Group<TEntity> group, Func<TEntity, IComponent, TKey> getKey,
        IEqualityComparer<TKey>? comparer = null)
        : base(name, group, getKey)
    {
        _index = new Dictionary<TKey, HashSet<TEntity>>(comparer);
        Activate();
    }

    public HashSet<TEntity> GetEntities(TKey key)
    {
        if (!_index.TryGetValue(key, out var entities))
        {
            entities = new HashSet<TEntity>(ReferenceEqualityComparer.Instance);
            _index.Add(key, entities);
        }

        return entities;
    }

    protected override void AddEntity(TKey key, TEntity entity)
    {
        if (GetEntities(key).Add(entity))
        {
            entity.RetainByFramework();
        }
    }

    protected override void RemoveEntity(TKey key, TEntity entity)
    {
        if (_index.TryGetValue(key, out var entities) && entities.Remove(entity))
        {
            entity.ReleaseByFramework();
        }
    }

    protected override void Clear()
    {
        foreach (var entities in _index.Values)
        {
            foreach (var entity in entities)
            {
                entity.ReleaseByFramework();
            }

            entities.Clear();
        }

        _index.Clear();
    }
}
