using System.Text;

namespace Tovrick.Ecs;

/// <summary>
/// An entity: a slot per component index of its context. Component records come from and return to the
/// context's per-index pools; every change is reported to the context, which keeps its groups current.
/// </summary>
public class Entity
{
    IComponent?[] _components = [];
    Stack<IComponent>[] _componentPools = [];
    ContextInfo _contextInfo = new("", [], []);
    IEntityObserver? _observer;
    IAERC? _aerc;
    string? _toStringCache;
    int _componentCount;
    bool _destroying;

    public int TotalComponents => _components.Length;
    public int CreationIndex { get; private set; }
    public bool IsEnabled { get; private set; }
    public ContextInfo ContextInfo => _contextInfo;
    public IAERC Aerc => _aerc ?? throw new InvalidOperationException("The entity belongs to no context.");
    public int RetainCount => _aerc?.RetainCount ?? 0;

    internal void Initialize(IEntityObserver observer, int creationIndex, int totalComponents,
        Stack<IComponent>[] componentPools, ContextInfo contextInfo, IAERC aerc)
    {
        _observer = observer;
        _components = new IComponent?[totalComponents];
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

    public bool HasComponent(int index) => _components[index] != null;

    public bool HasComponents(int[] indices)
    {
        foreach (var index in indices)
        {
            if (_components[index] == null)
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
            if (_components[index] != null)
            {
                return true;
            }
        }

        return false;
    }

    public IComponent GetComponent(int index) =>
        _components[index] ?? throw new EntityDoesNotHaveComponentException(
            "Cannot get component '" + _contextInfo.NameOf(index) + "' from " + this + "!",
            "You should check if an entity has the component before getting it.");

    /// <summary>The components the entity carries, in index order (a new array).</summary>
    public IComponent[] GetComponents()
    {
        var result = new List<IComponent>();
        foreach (var component in _components)
        {
            if (component != null)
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
            if (_components[i] != null)
            {
                result.Add(i);
            }
        }

        return [.. result];
    }

    /// <summary>The stack of spare records of one index, shared by every entity of the context.</summary>
    public Stack<IComponent> GetComponentPool(int index) => _componentPools[index];

    /// <summary>A record for the index: a spare one from the pool when there is one, else a new one.</summary>
    public T CreateComponent<T>(int index) where T : class, IComponent, new()
    {
        var pool = _componentPools[index];
        return pool.Count > 0 ? (T)pool.Pop() : new T();
    }

    public IComponent CreateComponent(int index, Type type)
    {
        var pool = _componentPools[index];
        return pool.Count > 0 ? pool.Pop() : (IComponent)Activator.CreateInstance(type)!;
    }

    public void AddComponent(int index, IComponent component)
    {
        if (!IsEnabled || _destroying)
        {
            throw new EntityIsNotEnabledException(
                "Cannot add component '" + _contextInfo.NameOf(index) + "' to " + this + "!",
                "The entity was destroyed; no component can be added to it.");
        }

        if (_components[index] != null)
        {
            throw new EntityAlreadyHasComponentException(
                "Cannot add component '" + _contextInfo.NameOf(index) + "' to " + this + "!",
                "You should check if an entity already has the component before adding it or use entity.Replace" + _contextInfo.NameOf(index) + "().");
        }

        _components[index] = component;
        _componentCount++;
        _toStringCache = null;
        _observer!.ComponentAddedOrRemoved(this, index, component);
    }

    public void RemoveComponent(int index)
    {
        if (!IsEnabled)
        {
            throw new EntityIsNotEnabledException(
                "Cannot remove component '" + _contextInfo.NameOf(index) + "' from " + this + "!",
                "The entity was destroyed; no component can be removed from it.");
        }

        if (_components[index] == null)
        {
            throw new EntityDoesNotHaveComponentException(
                "Cannot remove component '" + _contextInfo.NameOf(index) + "' from " + this + "!",
                "You should check if an entity has the component before removing it.");
        }

        ReplaceInternal(index, null);
    }

    /// <summary>Adds the record when the index is empty, else stores it in place of the previous one.</summary>
    public void ReplaceComponent(int index, IComponent component)
    {
        if (!IsEnabled)
        {
            throw new EntityIsNotEnabledException(
                "Cannot replace component '" + _contextInfo.NameOf(index) + "' on " + this + "!",
                "The entity was destroyed; no component can be replaced on it.");
        }

        if (_components[index] != null)
        {
            ReplaceInternal(index, component);
        }
        else
        {
            AddComponent(index, component);
        }
    }

    void ReplaceInternal(int index, IComponent? replacement)
    {
        var previous = _components[index]!;
        if (!ReferenceEquals(previous, replacement))
        {
            _components[index] = replacement;
            _toStringCache = null;
            if (replacement != null)
            {
                _observer!.ComponentReplaced(this, index, previous, replacement);
            }
            else
            {
                _componentCount--;
                _observer!.ComponentAddedOrRemoved(this, index, previous);
            }

            _componentPools[index].Push(previous);
        }
        else
        {
            _observer!.ComponentReplaced(this, index, previous, replacement!);
        }
    }

    /// <summary>Removes every component, lowest index first, each with its removed notification.</summary>
    public void RemoveAllComponents()
    {
        for (var i = 0; i < _components.Length && _componentCount > 0; i++)
        {
            if (_components[i] != null)
            {
                ReplaceInternal(i, null);
            }
        }
    }

    /// <summary>Removes every component and hands the entity back to its context.</summary>
    public void Destroy()
    {
        if (!IsEnabled || _destroying)
        {
            throw new EntityIsNotEnabledException("Cannot destroy " + this + "!", "The entity was already destroyed.");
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
        if (Aerc.RetainCount == 0)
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
                if (_components[i] != null)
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
