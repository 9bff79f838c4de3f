namespace Tovrick.Ecs;

/// <summary>An index from the key field of one component to the entities that carry it.</summary>
public interface IEntityIndex
{
    string Name { get; }
    void Activate();
    void Deactivate();
}

/// <summary>
/// Follows a group: an entity entering is indexed under its key, one leaving is taken out under the key
/// of the record it lost; a replacement is a removal of the old key followed by an addition of the new.
/// Indexed entities are retained by the index.
/// </summary>
public abstract class AbstractEntityIndex<TEntity, TKey> : IEntityIndex where TEntity : Entity where TKey : notnull
{
    readonly Group<TEntity> _group;
    readonly Func<TEntity, IComponent, TKey> _getKey;
    readonly GroupChanged<TEntity> _onAdded;
    readonly GroupChanged<TEntity> _onRemoved;

    protected AbstractEntityIndex(string name, Group<TEntity> group, Func<TEntity, IComponent, TKey> getKey)
    {
        Name = name;
        _group = group;
        _getKey = getKey;
        _onAdded = (_, entity, _, component) => AddEntity(_getKey(entity, component), entity);
        _onRemoved = (_, entity, _, component) => RemoveEntity(_getKey(entity, component), entity);
    }

    public string Name { get; }

    public void Activate()
    {
        _group.OnEntityAdded += _onAdded;
        _group.OnEntityRemoved += _onRemoved;
        foreach (var entity in _group.GetEntities())
        {
            foreach (var index in _group.Matcher.AllOfIndices)
            {
                AddEntity(_getKey(entity, entity.GetComponent(index)), entity);
            }
        }
    }

    public void Deactivate()
    {
        _group.OnEntityAdded -= _onAdded;
        _group.OnEntityRemoved -= _onRemoved;
        Clear();
    }

    protected abstract void AddEntity(TKey key, TEntity entity);

    protected abstract void RemoveEntity(TKey key, TEntity entity);

    protected abstract void Clear();

    public override string ToString() => Name;
}

/// <summary>One entity per key; a second entity with a key already held fails.</summary>
public sealed class PrimaryEntityIndex<TEntity, TKey> : AbstractEntityIndex<TEntity, TKey> where TEntity : Entity where TKey : notnull
{
    readonly Dictionary<TKey, TEntity> _index;

    public PrimaryEntityIndex(string name, Group<TEntity> group, Func<TEntity, IComponent, TKey> getKey,
        IEqualityComparer<TKey>? comparer = null)
        : base(name, group, getKey)
    {
        _index = new Dictionary<TKey, TEntity>(comparer);
        Activate();
    }

    /// <summary>The entity stored under the key, or null.</summary>
    public TEntity? GetEntity(TKey key) => _index.TryGetValue(key, out var entity) ? entity : null;

    protected override void AddEntity(TKey key, TEntity entity)
    {
        if (!_index.TryAdd(key, entity))
        {
            throw new EntityIndexException("Entity for key '" + key + "' already exists!",
                "Only one entity for a primary key is allowed (index '" + Name + "').");
        }

        entity.Retain(this);
    }

    protected override void RemoveEntity(TKey key, TEntity entity)
    {
        if (_index.TryGetValue(key, out var held) && ReferenceEquals(held, entity))
        {
            _index.Remove(key);
            entity.Release(this);
        }
    }

    protected override void Clear()
    {
        foreach (var entity in _index.Values)
        {
            entity.Release(this);
        }

        _index.Clear();
    }
}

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
            entity.Retain(this);
        }
    }

    protected override void RemoveEntity(TKey key, TEntity entity)
    {
        if (_index.TryGetValue(key, out var entities) && entities.Remove(entity))
        {
            entity.Release(this);
        }
    }

    protected override void Clear()
    {
        foreach (var entities in _index.Values)
        {
            foreach (var entity in entities)
            {
                entity.Release(this);
            }

            entities.Clear();
        }

        _index.Clear();
    }
}
