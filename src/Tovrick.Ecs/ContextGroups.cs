using System.Runtime.CompilerServices;

namespace Tovrick.Ecs;

/// <summary>
/// The groups of one context, by matcher and by the component indices they look at, and the
/// propagation of every change to the groups of the changed index.
/// </summary>
internal sealed class ContextGroups<TEntity> : IComponentObserver where TEntity : Entity
{
    const int StackChanges = 8;

    readonly Dictionary<Matcher<TEntity>, Group<TEntity>> _byMatcher = [];
    readonly Watcher[]?[] _byIndex;
    // Per index, the groups a replacement concerns: those that are listened to, in creation order.
    readonly Group<TEntity>[]?[] _listenedByIndex;

    public ContextGroups(int totalComponents)
    {
        _byIndex = new Watcher[]?[totalComponents];
        _listenedByIndex = new Group<TEntity>[]?[totalComponents];
        AddedOrRemovedFollowed = new bool[totalComponents];
        ReplacedFollowed = new bool[totalComponents];
        RecordsListened = new bool[totalComponents];
    }

    public bool[] AddedOrRemovedFollowed { get; }

    public bool[] ReplacedFollowed { get; }

    public bool[] RecordsListened { get; }

    public bool TryGet(Matcher<TEntity> matcher, out Group<TEntity> group) => _byMatcher.TryGetValue(matcher, out group!);

    public void Add(Group<TEntity> group)
    {
        var matcher = group.Matcher;
        _byMatcher.Add(matcher, group);
        foreach (var index in matcher.Indices)
        {
            var required = Array.IndexOf(matcher.AllOfIndices, index) >= 0
                && Array.IndexOf(matcher.AnyOfIndices, index) < 0
                && Array.IndexOf(matcher.NoneOfIndices, index) < 0;
            _byIndex[index] = [.. _byIndex[index] ?? [], new Watcher(group, required)];
            AddedOrRemovedFollowed[index] = true;
        }

        ListeningChanged(group);
    }

    /// <summary>
    /// A group gained its first or lost its last listener. The lists are made anew, so a replacement
    /// being told meanwhile goes on with the groups it started with.
    /// </summary>
    public void ListeningChanged(Group<TEntity> changed)
    {
        foreach (var index in changed.Matcher.Indices)
        {
            var listened = new List<Group<TEntity>>();
            foreach (var watcher in _byIndex[index] ?? [])
            {
                if (watcher.Group.IsListened)
                {
                    listened.Add(watcher.Group);
                }
            }

            _listenedByIndex[index] = listened.Count > 0 ? [.. listened] : null;
            ReplacedFollowed[index] = listened.Count > 0;
            RecordsListened[index] = listened.Exists(group => group.AreRecordsListened);
        }
    }

    void IComponentObserver.ComponentAdded(Entity entity, int index, IComponent component) =>
        ComponentAddedOrRemoved(Context<TEntity>.AsOwn(entity), index, component, added: true);

    void IComponentObserver.ComponentRemoved(Entity entity, int index, IComponent component) =>
        ComponentAddedOrRemoved(Context<TEntity>.AsOwn(entity), index, component, added: false);

    void IComponentObserver.ComponentReplaced(Entity entity, int index, IComponent previous, IComponent replacement) =>
        ComponentReplaced(Context<TEntity>.AsOwn(entity), index, previous, replacement);

    /// <summary>
    /// Every group is brought up to date before any of them tells its listeners, so a listener never
    /// sees one group that knows of the change and another that does not.
    /// </summary>
    void ComponentAddedOrRemoved(TEntity entity, int index, IComponent component, bool added)
    {
        var watchers = _byIndex[index];
        if (watchers == null)
        {
            return;
        }

        if (watchers.Length == 1)
        {
            var group = watchers[0].Group;
            var change = Update(watchers[0], entity, added);
            if (change != 0 && group.IsListened)
            {
                group.Dispatch(change, entity, index, component);
            }
        }
        else if (watchers.Length <= StackChanges)
        {
            var changes = default(Changes);
            UpdateThenDispatch(watchers, changes, entity, index, component, added);
        }
        else
        {
            UpdateManyThenDispatch(watchers, entity, index, component, added);
        }
    }

    // Apart, so that the common paths carry no stack allocation.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void UpdateManyThenDispatch(Watcher[] watchers, TEntity entity, int index, IComponent component, bool added) =>
        UpdateThenDispatch(watchers, stackalloc sbyte[watchers.Length], entity, index, component, added);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void ComponentReplaced(TEntity entity, int index, IComponent previous, IComponent replacement)
    {
        var groups = _listenedByIndex[index];
        if (groups == null)
        {
            return;
        }

        foreach (var group in groups)
        {
            group.UpdateEntity(entity, index, previous, replacement);
        }
    }

    /// <summary>
    /// The membership change of one group. Groups are always current, so gaining a component the matcher
    /// requires can only let the entity join, and losing it can only make it leave, without asking the
    /// matcher about the rest; any other role is decided by the whole matcher.
    /// </summary>
    static sbyte Update(Watcher watcher, TEntity entity, bool added) =>
        !watcher.Required ? watcher.Group.HandleEntitySilently(entity)
        : added ? watcher.Group.JoinIfMatching(entity)
        : watcher.Group.Leave(entity);

    static void UpdateThenDispatch(Watcher[] watchers, Span<sbyte> changes, TEntity entity, int index, IComponent component, bool added)
    {
        var tell = false;
        for (var i = 0; i < watchers.Length; i++)
        {
            var change = Update(watchers[i], entity, added);
            changes[i] = change;
            tell |= change != 0 && watchers[i].Group.IsListened;
        }

        if (!tell)
        {
            return;
        }

        for (var i = 0; i < watchers.Length; i++)
        {
            // Listened to now: a listener told earlier in this loop may have subscribed to a later group.
            if (changes[i] != 0 && watchers[i].Group.IsListened)
            {
                watchers[i].Group.Dispatch(changes[i], entity, index, component);
            }
        }
    }

    /// <summary>A group that looks at an index, and whether the index is one its matcher requires and nothing else.</summary>
    readonly record struct Watcher(Group<TEntity> Group, bool Required);

    [InlineArray(StackChanges)]
    struct Changes
    {
#pragma warning disable IDE0044, IDE0051 // The element of an inline array is only reached through the array.
        sbyte _element;
#pragma warning restore IDE0044, IDE0051
    }
}
