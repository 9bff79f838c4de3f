/*
 * Keeps a dictionary from key to entity in step with a group through the add and remove hooks its
 * base class calls, holding each stored entity from its entry until it is removed or the index is
 * cleared.
 */
namespace Tovrick.Ecs;

/// <summary>One entity per key; a second entity with a key already held fails.</summary>
public sealed class PrimaryEntityIndex<TEntity, TKey> : AbstractEntityIndex<TEntity, TKey> where TEntity : Entity where TKey : notnull
{
    readonly Dictionary<TKey, TEntity> _index;

    public PrimaryEntityIndex(string name, Group<TEntity> group, Func<TEntity, IComponent, TKey> getKey,
        IEqualityComparer<TKey>? comparer = null)
        : base(name, group, getKey)
    {
        // The dictionary must exist before Activate, which adds the group's present entities at
        // once.
        _index = new Dictionary<TKey, TEntity>(comparer);
        Activate();
    }

    /// <summary>The entity stored under the key, or null.</summary>
    public TEntity? GetEntity(TKey key) => _index.TryGetValue(key, out var entity) ? entity : null;

    protected override void AddEntity(TKey key, TEntity entity)
    {
        // Throws before the retain, so a refused entity is not left held.
        if (!_index.TryAdd(key, entity))
        {
            throw new EntityIndexException("Entity for key '" + key + "' already exists!",
                "Only one entity for a primary key is allowed (index '" + Name + "').");
        }

        entity.RetainByFramework();
    }

    protected override void RemoveEntity(TKey key, TEntity entity)
    {
        // An entity that does not hold the key must neither evict the holder nor release a hold it
        // never had.
        if (_index.TryGetValue(key, out var held) && ReferenceEquals(held, entity))
        {
            _index.Remove(key);
            entity.ReleaseByFramework();
        }
    }

    protected override void Clear()
    {
        foreach (var entity in _index.Values)
        {
            entity.ReleaseByFramework();
        }

        _index.Clear();
    }
}
