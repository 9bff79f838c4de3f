namespace Tovrick.Ecs;

/// <summary>
/// Gathers the entities that its groups report on their chosen events, each once, and retains them
/// until cleared, so an entity destroyed meanwhile stays valid. Active from construction.
/// </summary>
public sealed class Collector<TEntity> where TEntity : Entity
{
    readonly GatheredEntities<TEntity> _collectedEntities = new();
    readonly Group<TEntity>[] _groups;
    readonly GroupEvent[] _groupEvents;
    bool _active;

    public Collector(Group<TEntity> group, GroupEvent groupEvent)
        : this([group], [groupEvent])
    {
    }

    public Collector(Group<TEntity>[] groups, GroupEvent[] groupEvents)
    {
        if (groups.Length != groupEvents.Length)
        {
            throw new EcsException("Unbalanced count with groups (" + groups.Length + ") and group events (" + groupEvents.Length + ").",
                "Group and group event count must be equal.");
        }

        // What it gathered is found by entity id, and an id names an entity only within its context.
        for (var i = 1; i < groups.Length; i++)
        {
            if (!ReferenceEquals(groups[i].Context, groups[0].Context))
            {
                throw new EcsException("Cannot collect from " + groups[0] + " of context '" + groups[0].Context + "' and "
                    + groups[i] + " of context '" + groups[i].Context + "'!",
                    "A collector gathers the entities of one context; make one collector per context.");
            }
        }

        _groups = groups;
        _groupEvents = groupEvents;
        Activate();
    }

    public int Count => _collectedEntities.Count;

    /// <summary>The gathered entities in the order they were gathered; walk it without changing the collector.</summary>
    public GatheredEntities<TEntity> CollectedEntities => _collectedEntities;

    public void Activate()
    {
        if (_active)
        {
            return;
        }

        _active = true;
        for (var i = 0; i < _groups.Length; i++)
        {
            _groups[i].AddCollector(this, _groupEvents[i]);
        }
    }

    /// <summary>Stops gathering and lets go of everything gathered.</summary>
    public void Deactivate()
    {
        if (!_active)
        {
            return;
        }

        _active = false;
        foreach (var group in _groups)
        {
            group.RemoveCollector(this);
        }

        ClearCollectedEntities();
    }

    public void ClearCollectedEntities()
    {
        _collectedEntities.ReleaseAndClear();
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal void Gather(TEntity entity)
    {
        if (_collectedEntities.Add(entity))
        {
            entity.RetainByFramework();
        }
    }

    public override string ToString() => "Collector(" + string.Join(", ", _groups.Select(g => g.ToString())) + ")";
}
