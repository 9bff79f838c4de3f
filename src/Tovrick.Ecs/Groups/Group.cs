namespace Tovrick.Ecs;

/// <summary>
/// The live entities of a context that match a matcher, kept current by the context on every change.
/// A replacement reaches the group as a removal followed by an addition, then an update.
/// </summary>
public sealed class Group<TEntity> where TEntity : Entity
{
    readonly HashSet<TEntity> _entities = new(ReferenceEqualityComparer.Instance);
    TEntity[]? _entitiesCache;
    TEntity? _singleEntityCache;

    internal Group(Matcher<TEntity> matcher) => Matcher = matcher;

    public event GroupChanged<TEntity>? OnEntityAdded;
    public event GroupChanged<TEntity>? OnEntityRemoved;
    public event GroupUpdated<TEntity>? OnEntityUpdated;

    public Matcher<TEntity> Matcher { get; }
    public int Count => _entities.Count;

    public bool ContainsEntity(TEntity entity) => _entities.Contains(entity);

    /// <summary>The members as an array that is reused until the group changes; do not modify it.</summary>
    public TEntity[] GetEntities() => _entitiesCache ??= [.. _entities];

    /// <summary>Empties <paramref name="buffer"/>, fills it with the current members and returns it.</summary>
    public List<TEntity> GetEntities(List<TEntity> buffer)
    {
        buffer.Clear();
        buffer.AddRange(_entities);
        return buffer;
    }

    /// <summary>Walks the members without allocating; the group must not change during the walk.</summary>
    public HashSet<TEntity>.Enumerator GetEnumerator() => _entities.GetEnumerator();

    /// <summary>Null when empty, the entity when there is one; fails when there are more.</summary>
    public TEntity? GetSingleEntity()
    {
        if (_singleEntityCache == null)
        {
            var count = _entities.Count;
            if (count == 1)
            {
                using var enumerator = _entities.GetEnumerator();
                enumerator.MoveNext();
                _singleEntityCache = enumerator.Current;
            }
            else if (count > 1)
            {
                throw new GroupSingleEntityException("Cannot get the single entity from " + this + "!",
                    "The group contains " + count + " entities; a unique component must be held by one entity at most.");
            }
        }

        return _singleEntityCache;
    }

    /// <summary>Updates membership without telling anyone: +1 joined, -1 left, 0 unchanged.</summary>
    internal sbyte HandleEntitySilently(TEntity entity)
    {
        if (entity.IsEnabled && Matcher.Matches(entity))
        {
            if (_entities.Add(entity))
            {
                Invalidate();
                return 1;
            }
        }
        else if (_entities.Remove(entity))
        {
            Invalidate();
            return -1;
        }

        return 0;
    }

    internal void Dispatch(sbyte change, TEntity entity, int index, IComponent component)
    {
        if (change > 0)
        {
            OnEntityAdded?.Invoke(this, entity, index, component);
        }
        else if (change < 0)
        {
            OnEntityRemoved?.Invoke(this, entity, index, component);
        }
    }

    internal void UpdateEntity(TEntity entity, int index, IComponent previous, IComponent replacement)
    {
        if (_entities.Contains(entity))
        {
            OnEntityRemoved?.Invoke(this, entity, index, previous);
            OnEntityAdded?.Invoke(this, entity, index, replacement);
            OnEntityUpdated?.Invoke(this, entity, index, previous, replacement);
        }
    }

    void Invalidate()
    {
        _entitiesCache = null;
        _singleEntityCache = null;
    }

    public override string ToString() => "Group(" + Matcher + ")";
}
