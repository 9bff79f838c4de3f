/*
 * Subscribes one handler to the added and removed events of its groups and keeps a set of the
 * entities reported. An entity is retained when it enters the set and released when the set is
 * cleared, with the collector as owner both times, so the holds stay balanced. Activate and
 * Deactivate switch the subscriptions; ClearCollectedEntities empties the set and leaves gathering
 * on.
 */
namespace Tovrick.Ecs;

/// <summary>
/// Gathers the entities that its groups report on their chosen events, each once, and retains them
/// until cleared, so an entity destroyed meanwhile stays valid. Active from construction.
/// </summary>
public sealed class Collector<TEntity> where TEntity : Entity
{
    readonly HashSet<TEntity> _collectedEntities = new(ReferenceEqualityComparer.Instance);
    readonly Group<TEntity>[] _groups;
    readonly GroupEvent[] _groupEvents;
    readonly GroupChanged<TEntity> _addEntity;
    bool _active;

    public Collector(Group<TEntity> group, GroupEvent groupEvent)
        : this([group], [groupEvent])
    {
    }

    public Collector(Group<TEntity>[] groups, GroupEvent[] groupEvents)
    {
        // Activate reads both arrays with one index, so their lengths must match.
        if (groups.Length != groupEvents.Length)
        {
            throw new EcsException("Unbalanced count with groups (" + groups.Length + ") and group events (" + groupEvents.Length + ").",
                "Group and group event count must be equal.");
        }

        _groups = groups;
        _groupEvents = groupEvents;
        _addEntity = AddEntity;
        Activate();
    }

    public int Count => _collectedEntities.Count;

    /// <summary>The gathered entities; walk it without changing the collector.</summary>
    public HashSet<TEntity> CollectedEntities => _collectedEntities;

    public void Activate()
    {
        // Without this a second call would subscribe the handler twice.
        if (_active)
        {
            return;
        }

        _active = true;
        for (var i = 0; i < _groups.Length; i++)
        {
            var group = _groups[i];
            var groupEvent = _groupEvents[i];
            // Two exclusions cover the cases: Added takes only this branch, Removed only the next,
            // any other value both.
            if (groupEvent != GroupEvent.Removed)
            {
                group.OnEntityAdded += _addEntity;
            }

            if (groupEvent != GroupEvent.Added)
            {
                group.OnEntityRemoved += _addEntity;
            }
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
            group.OnEntityAdded -= _addEntity;
            group.OnEntityRemoved -= _addEntity;
        }

        ClearCollectedEntities();
    }

    public void ClearCollectedEntities()
    {
        foreach (var entity in _collectedEntities)
        {
            entity.Release(this);
        }

        _collectedEntities.Clear();
    }

    void AddEntity(Group<TEntity> group, TEntity entity, int index, IComponent component)
    {
        // Add returns false for an entity already in the set, so one reported three times is
        // retained once, matching the single Release on clearing.
        if (_collectedEntities.Add(entity))
        {
            entity.Retain(this);
        }
    }

    public override string ToString() => "Collector(" + string.Join(", ", _groups.Select(g => g.ToString())) + ")";
}
