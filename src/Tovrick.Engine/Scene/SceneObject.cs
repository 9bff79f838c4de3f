namespace Tovrick.Engine.Scene;

/// <summary>
/// An object of the scene: a name, an active flag, a transform and behaviours.
/// Created active under a parent (or at the scene root); destroyed at the end of the frame by <see cref="Destroy"/>.
/// </summary>
public class SceneObject
{
    private readonly List<Behaviour> _behaviours = [];
    private bool _activeSelf = true;

    /// <summary>Creates an object in the current thread's engine (or the parent's engine).</summary>
    public SceneObject(string name, Transform? parent = null)
        : this(parent?.SceneObject.Engine ?? Engine.Current ?? throw new InvalidOperationException("No engine runs on this thread; create an Engine first."), name, parent)
    {
    }

    /// <summary>Creates an object; <paramref name="transform"/> may be a fresh derived transform (an anchored UI rectangle).</summary>
    public SceneObject(Engine engine, string name, Transform? parent = null, Transform? transform = null)
    {
        Engine = engine;
        Name = name;
        Transform = transform ?? new Transform();
        Transform.Attach(this);
        engine.Hierarchy.Add(Transform, parent);
        ActiveInHierarchy = parent is null || parent.SceneObject.ActiveInHierarchy;
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>Drawing layer; a camera draws the renderers whose layer is in its culling mask.</summary>
    public int Layer { get; set; }

    /// <summary>An untyped slot the game's views use to link this object to an entity; the engine never reads it.</summary>
    public object? EntityLink { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active; only such objects receive per-frame hooks and are drawn.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once the object has been destroyed (at the end of the frame of the <see cref="Destroy"/> call).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from the <see cref="Destroy"/> call on.</summary>
    public bool IsDestroyRequested { get; private set; }

    /// <summary>Whether loading another scene leaves this object alone.</summary>
    public bool KeepsAcrossSceneLoads { get; private set; }

    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    /// <summary>Null-safe check that an object exists and was not destroyed.</summary>
    public static bool IsAlive(SceneObject? sceneObject) => sceneObject is { IsDestroyed: false };

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Keeps this object's root (and so this object) when another scene is loaded.</summary>
    public void KeepAcrossSceneLoads()
    {
        SceneObject root = this;
        while (root.Transform.Parent is not null)
        {
            root = root.Transform.Parent.SceneObject;
        }

        root.KeepsAcrossSceneLoads = true;
    }

    /// <summary>Adds a behaviour; it wakes and is enabled at once when the object is active in the hierarchy.</summary>
    public T AddBehaviour<T>()
        where T : Behaviour, new() => AddBehaviour(new T());

    public T AddBehaviour<T>(T behaviour)
        where T : Behaviour
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        behaviour.AttachTo(this);
        _behaviours.Add(behaviour);
        if (ActiveInHierarchy)
        {
            Engine.Scheduler.Activate(behaviour);
        }

        return behaviour;
    }

    public T? GetBehaviour<T>()
        where T : class
    {
        foreach (Behaviour b in _behaviours)
        {
            if (b is T match && !b.IsRemoved)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetBehaviour<T>(out T behaviour)
        where T : class
    {
        behaviour = GetBehaviour<T>()!;
        return behaviour is not null;
    }

    public void GetBehaviours<T>(List<T> results)
        where T : class
    {
        foreach (Behaviour b in _behaviours)
        {
            if (b is T match && !b.IsRemoved)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first behaviour of type T on this object or a descendant, depth first in sibling order.</summary>
    public T? GetBehaviourInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetBehaviour<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (Transform child in Transform.Children)
        {
            T? found = child.SceneObject.GetBehaviourInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetBehavioursInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetBehaviours(results);
        foreach (Transform child in Transform.Children)
        {
            child.SceneObject.GetBehavioursInChildren(results, includeInactive);
        }
    }

    /// <summary>The first behaviour of type T on this object or its nearest parent that has one.</summary>
    public T? GetBehaviourInParent<T>()
        where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.SceneObject.GetBehaviour<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys the object and its descendants at the end of the current frame.</summary>
    public void Destroy()
    {
        if (IsDestroyRequested)
        {
            return;
        }

        IsDestroyRequested = true;
        Engine.Scheduler.QueueDestroy(this);
    }

    /// <summary>Destroys the object and its descendants now, with their disable and destroy hooks.</summary>
    public void DestroyImmediate()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyRequested = true;
        Engine.Scheduler.DestroyNow(this);
    }

    public override string ToString() => Name;

    internal void RemoveBehaviourEntry(Behaviour behaviour) => _behaviours.Remove(behaviour);

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        ActiveInHierarchy = false;
    }

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    private void RefreshActiveInHierarchy()
    {
        bool parentActive = Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchy;
        bool now = _activeSelf && parentActive && !IsDestroyed;
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        if (now)
        {
            // Behaviours added by a hook run here are activated by AddBehaviour itself; iterate the ones present now.
            for (int i = 0; i < _behaviours.Count; i++)
            {
                Engine.Scheduler.Activate(_behaviours[i]);
            }
        }
        else
        {
            for (int i = 0; i < _behaviours.Count; i++)
            {
                Engine.Scheduler.Deactivate(_behaviours[i]);
            }
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.RefreshActiveInHierarchy();
        }
    }
}
