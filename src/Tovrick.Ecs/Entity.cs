using System.Text;

namespace Tovrick.Ecs;

/// <summary>
/// An entity: a slot per component index of its context. Component records come from and return to the
/// context's per-index pools; every change that a group follows is reported to the context's groups,
/// which keep themselves current, and the end of the entity's life to the context.
/// </summary>
public class Entity
{
    // Struct-wrapped, so storing a record needs no array-variance check.
    ComponentSlot[] _components = [];
    ComponentPool[] _componentPools = [];
    // Shared by the context's entities: per index, whether any group would hear of an addition or removal, of a replacement.
    bool[] _addedOrRemovedFollowed = [];
    bool[] _replacedFollowed = [];
    bool[] _recordsListened = [];
    ContextInfo _contextInfo = new("", [], []);
    IEntityObserver? _observer;
    IComponentObserver? _componentObserver;
    IAERC? _aerc;
    string? _toStringCache;
    int _componentCount;
    // Holds of the context, collectors, indices and running reactive systems. Each of them holds an
    // entity at most once by its own bookkeeping, so they are counted without recording the owner.
    int _frameworkRetainCount;
    bool _destroying;

    public int TotalComponents => _components.Length;
    public int CreationIndex { get; private set; }
    public bool IsEnabled { get; private set; }
    public ContextInfo ContextInfo => _contextInfo;

    /// <summary>The owner-checked count of the holders outside the framework.</summary>
    public IAERC Aerc => _aerc ?? throw new InvalidOperationException("The entity belongs to no context.");

    /// <summary>Every holder: the context while enabled, collectors, indices, running systems and outside owners.</summary>
    public int RetainCount => _frameworkRetainCount + (_aerc?.RetainCount ?? 0);

    /// <summary>The entity's place in its context, fixed at its first creation and kept through reuse.</summary>
    internal int Id { get; private set; }

    /// <summary>Destroyed while still held; handed back for reuse when the last holder lets go.</summary>
    internal bool AwaitsRelease { get; set; }

    internal void Initialize(IEntityObserver observer, IComponentObserver componentObserver, int id, int creationIndex,
        int totalComponents, ComponentPool[] componentPools, ContextInfo contextInfo, IAERC aerc)
    {
        _observer = observer;
        _componentObserver = componentObserver;
        _addedOrRemovedFollowed = componentObserver.AddedOrRemovedFollowed;
        _replacedFollowed = componentObserver.ReplacedFollowed;
        _recordsListened = componentObserver.RecordsListened;
        Id = id;
        _components = new ComponentSlot[totalComponents];
        _componentPools = componentPools;
        _contextInfo = contextInfo;
        _aerc = aerc;
        Reactivate(creationIndex);
    }

    internal void Reactivate(int creationIndex)
    {
        CreationIndex = creationIndex;
        IsEnabled = true;
        _toStringCache = null;
    }

    public bool HasComponent(int index) => _components[index].Component != null;

    public bool HasComponents(int[] indices)
    {
        foreach (var index in indices)
        {
            if (_components[index].Component == null)
            {
                return false;
            }
        }

        return true;
    }

    public bool HasAnyComponent(int[] indices)
    {
        foreach (var index in indices)
        {
            if (_components[index].Component != null)
            {
                return true;
            }
        }

        return false;
    }

    public IComponent GetComponent(int index) => _components[index].Component ?? throw EntityFailures.MissingOnGet(this, index);

    /// <summary>The components the entity carries, in index order (a new array).</summary>
    public IComponent[] GetComponents()
    {
        var result = new List<IComponent>();
        foreach (var slot in _components)
        {
            if (slot.Component is { } component)
            {
                result.Add(component);
            }
        }

        return [.. result];
    }

    /// <summary>The indices of the components the entity carries, ascending (a new array).</summary>
    public int[] GetComponentIndices()
    {
        var result = new List<int>();
        for (var i = 0; i < _components.Length; i++)
        {
            if (_components[i].Component != null)
            {
                result.Add(i);
            }
        }

        return [.. result];
    }

    /// <summary>The spare records of one index, shared by every entity of the context.</summary>
    public ComponentPool GetComponentPool(int index) => _componentPools[index];

    /// <summary>A record for the index: a spare one from the pool when there is one, else a new one.</summary>
    public T CreateComponent<T>(int index) where T : class, IComponent, new()
    {
        var pool = _componentPools[index];
        return pool.Count > 0 ? (T)pool.Pop() : new T();
    }

    /// <summary>
    /// The record to fill with the values of a replacement. When no listener receives records of the index
    /// (collectors do not), nobody can see the previous values, so the entity's own record is filled in
    /// place and no record goes through the pool; otherwise a record like <see cref="CreateComponent{T}(int)"/>.
    /// </summary>
    public T CreateReplacement<T>(int index) where T : class, IComponent, new() =>
        !_recordsListened[index] && _components[index].Component is T own ? own : CreateComponent<T>(index);

    public IComponent CreateComponent(int index, Type type)
    {
        var pool = _componentPools[index];
        return pool.Count > 0 ? pool.Pop() : (IComponent)Activator.CreateInstance(type)!;
    }

    public void AddComponent(int index, IComponent component)
    {
        if (!IsEnabled || _destroying)
        {
            throw EntityFailures.AddToDestroyed(this, index);
        }

        ref var slot = ref _components[index];
        if (slot.Component != null)
        {
            throw EntityFailures.AlreadyHas(this, index);
        }

        slot.Component = component;
        _componentCount++;
        _toStringCache = null;
        if (_addedOrRemovedFollowed[index])
        {
            _componentObserver!.ComponentAdded(this, index, component);
        }
    }

    public void RemoveComponent(int index)
    {
        if (!IsEnabled)
        {
            throw EntityFailures.RemoveFromDestroyed(this, index);
        }

        if (_components[index].Component == null)
        {
            throw EntityFailures.MissingOnRemove(this, index);
        }

        Remove(index);
    }

    /// <summary>Adds the record when the index is empty, else stores it in place of the previous one.</summary>
    public void ReplaceComponent(int index, IComponent component)
    {
        if (!IsEnabled)
        {
            throw EntityFailures.ReplaceOnDestroyed(this, index);
        }

        ref var slot = ref _components[index];
        var previous = slot.Component;
        if (previous == null)
        {
            AddComponent(index, component);
            return;
        }

        // The set of components stays the same, so the text form stays valid.
        if (!ReferenceEquals(previous, component))
        {
            slot.Component = component;
            if (_replacedFollowed[index])
            {
                _componentObserver!.ComponentReplaced(this, index, previous, component);
            }

            ReturnToPool(index, previous, component);
        }
        else if (_replacedFollowed[index])
        {
            _componentObserver!.ComponentReplaced(this, index, previous, component);
        }
    }

    void Remove(int index)
    {
        ref var slot = ref _components[index];
        var previous = slot.Component!;
        slot.Component = null;
        _toStringCache = null;
        _componentCount--;
        if (_addedOrRemovedFollowed[index])
        {
            _componentObserver!.ComponentRemoved(this, index, previous);
        }

        ReturnToPool(index, previous, null);
    }

    void ReturnToPool(int index, IComponent record, IComponent? successor)
    {
        if (record is IRecyclableComponent recyclable)
        {
            recyclable.Recycle(successor);
        }

        _componentPools[index].Push(record);
    }

    /// <summary>Removes every component, lowest index first, each with its removed notification.</summary>
    public void RemoveAllComponents()
    {
        for (var i = 0; i < _components.Length && _componentCount > 0; i++)
        {
            if (_components[i].Component != null)
            {
                Remove(i);
            }
        }
    }

    /// <summary>Removes every component and hands the entity back to its context.</summary>
    public void Destroy()
    {
        if (!IsEnabled || _destroying)
        {
            throw EntityFailures.DestroyedTwice(this);
        }

        _observer!.DestroyRequested(this);
    }

    /// <summary>
    /// Removes every component while the entity still counts as enabled, so the removals reach groups
    /// and collectors as usual; a listener that tries to add to or destroy it meanwhile fails.
    /// </summary>
    internal void InternalDestroy()
    {
        _destroying = true;
        try
        {
            RemoveAllComponents();
        }
        finally
        {
            _destroying = false;
            IsEnabled = false;
        }
    }

    public void Retain(object owner) => Aerc.Retain(owner);

    public void Release(object owner)
    {
        Aerc.Release(owner);
        if (!IsEnabled && RetainCount == 0)
        {
            _observer!.Released(this);
        }
    }

    internal void RetainByFramework() => _frameworkRetainCount++;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal void ReleaseByFramework()
    {
        _frameworkRetainCount--;
        if (!IsEnabled)
        {
            ReleasedWhileDestroyed();
        }
    }

    void ReleasedWhileDestroyed()
    {
        if (RetainCount == 0)
        {
            _observer!.Released(this);
        }
    }

    public override string ToString()
    {
        if (_toStringCache == null)
        {
            var text = new StringBuilder().Append("Entity_").Append(CreationIndex).Append('(');
            var first = true;
            for (var i = 0; i < _components.Length; i++)
            {
                if (_components[i].Component != null)
                {
                    text.Append(first ? "" : ", ").Append(_contextInfo.NameOf(i));
                    first = false;
                }
            }

            _toStringCache = text.Append(')').ToString();
        }

        return _toStringCache;
    }
}
