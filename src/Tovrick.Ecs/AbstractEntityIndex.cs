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
        // The key comes from the component the group is built on, the first of its all-of indices.
        var keyIndex = _group.Matcher.AllOfIndices[0];
        foreach (var entity in _group.GetEntities())
        {
            AddEntity(_getKey(entity, entity.GetComponent(keyIndex)), entity);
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
