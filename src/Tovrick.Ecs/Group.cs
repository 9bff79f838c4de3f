using System.Runtime.CompilerServices;

namespace Tovrick.Ecs;

/// <summary>
/// The live entities of a context that match a matcher, kept current by the context on every change.
/// A replacement reaches the group as a removal followed by an addition, then an update.
/// </summary>
public sealed class Group<TEntity> where TEntity : Entity
{
    readonly EntitySet<TEntity> _entities = new();
    // Collectors are told directly rather than through the events: the commonest listener, on the hottest path.
    // Each change makes new arrays, so a collector (de)activated while being told leaves the walk intact.
    Collector<TEntity>[] _gatherOnAdded = [];
    Collector<TEntity>[] _gatherOnRemoved = [];
    // Every collector a replacement reaches, in the order it reaches them: the removed ones, then the added ones.
    Collector<TEntity>[] _gatherOnReplaced = [];
    TEntity[]? _entitiesCache;
    TEntity? _singleEntityCache;

    readonly ContextGroups<TEntity> _contextGroups;
    GroupChanged<TEntity>? _onEntityAdded;
    GroupChanged<TEntity>? _onEntityRemoved;
    GroupUpdated<TEntity>? _onEntityUpdated;

    readonly int _onlyIndex;

    internal Group(Matcher<TEntity> matcher, IContext<TEntity> context, ContextGroups<TEntity> contextGroups)
    {
        Matcher = matcher;
        Context = context;
        _contextGroups = contextGroups;
        _onlyIndex = matcher.OnlyIndex;
    }

    public event GroupChanged<TEntity>? OnEntityAdded
    {
        add
        {
            _onEntityAdded += value;
            ListenersChanged();
        }

        remove
        {
            _onEntityAdded -= value;
            ListenersChanged();
        }
    }

    public event GroupChanged<TEntity>? OnEntityRemoved
    {
        add
        {
            _onEntityRemoved += value;
            ListenersChanged();
        }

        remove
        {
            _onEntityRemoved -= value;
            ListenersChanged();
        }
    }

    public event GroupUpdated<TEntity>? OnEntityUpdated
    {
        add
        {
            _onEntityUpdated += value;
            ListenersChanged();
        }

        remove
        {
            _onEntityUpdated -= value;
            ListenersChanged();
        }
    }

    public Matcher<TEntity> Matcher { get; }
    public int Count => _entities.Count;

    /// <summary>The context whose entities the group holds.</summary>
    internal IContext<TEntity> Context { get; }

    public bool ContainsEntity(TEntity entity) => _entities.Contains(entity);

    /// <summary>The members as an array that is reused until the group changes; do not modify it.</summary>
    public TEntity[] GetEntities() => _entitiesCache ??= _entities.ToArray();

    /// <summary>Empties <paramref name="buffer"/>, fills it with the current members and returns it.</summary>
    public List<TEntity> GetEntities(List<TEntity> buffer)
    {
        buffer.Clear();
        _entities.AppendTo(buffer);
        return buffer;
    }

    /// <summary>Walks the members without allocating; the group must not change during the walk.</summary>
    public EntitySet<TEntity>.Enumerator GetEnumerator() => _entities.GetEnumerator();

    /// <summary>Null when empty, the entity when there is one; fails when there are more.</summary>
    public TEntity? GetSingleEntity()
    {
        if (_singleEntityCache == null)
        {
            var count = _entities.Count;
            if (count == 1)
            {
                _singleEntityCache = _entities.First();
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
        if (entity.IsEnabled && (_onlyIndex >= 0 ? entity.HasComponent(_onlyIndex) : Matcher.Matches(entity)))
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

    /// <summary>Like <see cref="HandleEntitySilently"/> for an entity that gained a component the matcher requires.</summary>
    internal sbyte JoinIfMatching(TEntity entity)
    {
        if ((_onlyIndex >= 0 || Matcher.Matches(entity)) && _entities.Add(entity))
        {
            Invalidate();
            return 1;
        }

        return 0;
    }

    /// <summary>Like <see cref="HandleEntitySilently"/> for an entity that lost a component the matcher requires.</summary>
    internal sbyte Leave(TEntity entity)
    {
        if (_entities.Remove(entity))
        {
            Invalidate();
            return -1;
        }

        return 0;
    }

    /// <summary>Tells the listeners of a change that <see cref="HandleEntitySilently"/> made (non-zero).</summary>
    internal void Dispatch(sbyte change, TEntity entity, int index, IComponent component)
    {
        if (change > 0)
        {
            Gather(_gatherOnAdded, entity);
            _onEntityAdded?.Invoke(this, entity, index, component);
        }
        else if (change < 0)
        {
            Gather(_gatherOnRemoved, entity);
            _onEntityRemoved?.Invoke(this, entity, index, component);
        }
    }

    /// <summary>Whether a collector or a listener follows the group; only such groups hear of replacements.</summary>
    internal bool IsListened { get; private set; }

    /// <summary>Whether a listener that receives the component records follows the group (collectors do not receive them).</summary>
    internal bool AreRecordsListened { get; private set; }

    internal void UpdateEntity(TEntity entity, int index, IComponent previous, IComponent replacement)
    {
        // Groups are always current, so an entity that carries the only component of a one-component
        // matcher is a member without asking (a listener told earlier may have taken it away).
        if (!(_onlyIndex >= 0 ? entity.HasComponent(_onlyIndex) : _entities.Contains(entity)))
        {
            return;
        }

        if (!AreRecordsListened)
        {
            Gather(_gatherOnReplaced, entity);
        }
        else
        {
            Gather(_gatherOnRemoved, entity);
            _onEntityRemoved?.Invoke(this, entity, index, previous);
            Gather(_gatherOnAdded, entity);
            _onEntityAdded?.Invoke(this, entity, index, replacement);
            _onEntityUpdated?.Invoke(this, entity, index, previous, replacement);
        }
    }

    /// <summary>Lets the collector gather the entities this group reports on <paramref name="groupEvent"/>.</summary>
    internal void AddCollector(Collector<TEntity> collector, GroupEvent groupEvent)
    {
        if (groupEvent != GroupEvent.Removed)
        {
            _gatherOnAdded = [.. _gatherOnAdded, collector];
        }

        if (groupEvent != GroupEvent.Added)
        {
            _gatherOnRemoved = [.. _gatherOnRemoved, collector];
        }

        ListenersChanged();
    }

    internal void RemoveCollector(Collector<TEntity> collector)
    {
        _gatherOnAdded = Without(_gatherOnAdded, collector);
        _gatherOnRemoved = Without(_gatherOnRemoved, collector);
        ListenersChanged();
    }

    /// <summary>Tells the context when the group became or stopped being listened to, or listened to with records.</summary>
    void ListenersChanged()
    {
        _gatherOnReplaced = [.. _gatherOnRemoved, .. _gatherOnAdded];
        var recordsListened = _onEntityAdded != null || _onEntityRemoved != null || _onEntityUpdated != null;
        var listened = recordsListened || _gatherOnAdded.Length != 0 || _gatherOnRemoved.Length != 0;
        if (listened != IsListened || recordsListened != AreRecordsListened)
        {
            IsListened = listened;
            AreRecordsListened = recordsListened;
            _contextGroups.ListeningChanged(this);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Gather(Collector<TEntity>[] collectors, TEntity entity)
    {
        foreach (var collector in collectors)
        {
            collector.Gather(entity);
        }
    }

    static Collector<TEntity>[] Without(Collector<TEntity>[] collectors, Collector<TEntity> collector)
    {
        var index = Array.IndexOf(collectors, collector);
        return index < 0 ? collectors : [.. collectors.AsSpan(0, index), .. collectors.AsSpan(index + 1)];
    }

    void Invalidate()
    {
        _entitiesCache = null;
        _singleEntityCache = null;
    }

    public override string ToString() => "Group(" + Matcher + ")";
}
