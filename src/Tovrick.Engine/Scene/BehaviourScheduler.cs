/*
 * Takes each behaviour through its life: Activate wakes it, lists it for its per-frame hooks and
 * queues its Start, the Run methods call those hooks, and Deactivate takes it out again. The flags
 * and slot numbers kept on the behaviour itself must agree with the lists here. RunStarts has to
 * come before the Run passes for a new behaviour to take part in them, since they skip one not yet
 * started. Queued removals and destructions wait for FinishFrame, which also moves list entries
 * and so must not run inside a pass. Nothing here locks the lists.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Tovrick.Engine.Logging;

namespace Tovrick.Engine.Scene;

/// <summary>
/// Calls the behaviours' hooks in order and keeps the per-frame lists. Only behaviours that override a per-frame
/// hook sit in its list, so idle objects cost nothing per frame. Every hook call is guarded: an exception is logged
/// with its stack and the next hook runs.
/// </summary>
internal sealed class BehaviourScheduler
{
    /// <summary>
    /// Shared by all schedulers; what a type overrides cannot change, so an entry never goes stale.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Overrides> OverridesByType = new();

    /// <summary>
    /// A listed behaviour sits at the index its slot property holds, and slot -1 means not listed.
    /// A null entry is a hole left by one that was turned off.
    /// </summary>
    private readonly List<Behaviour?> _update = [];
    private readonly List<Behaviour?> _lateUpdate = [];
    private readonly List<Behaviour?> _fixedUpdate = [];
    private readonly List<Behaviour> _startQueue = [];
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly List<Behaviour> _removeQueue = [];
    private bool _hasHoles;

    [Flags]
    private enum Overrides
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
    }

    /// <summary>
    /// The member names appear in the log line when a hook throws.
    /// </summary>
    private enum Hook
    {
        Awake,
        OnEnable,
        Start,
        Update,
        LateUpdate,
        FixedUpdate,
        OnDisable,
        OnDestroy,
    }

    /// <summary>
    /// Each flag is set before its hook runs, so a hook that toggles the behaviour cannot make
    /// itself run twice.
    /// </summary>
    public void Activate(Behaviour b)
    {
        if (b.IsRemoved || b.IsDestroyed)
        {
            return;
        }

        if (!b.IsAwake)
        {
            b.IsAwake = true;
            Call(b, Hook.Awake);
        }

        // Tested only after Awake, which may itself have disabled the behaviour or deactivated its
        // object.
        if (b.Enabled && !b.IsOn && b.SceneObject.ActiveInHierarchy && !b.IsRemoved)
        {
            b.IsOn = true;
            // Listed before OnEnable, so that an OnEnable which disables the behaviour finds its
            // slots to clear.
            Register(b);
            Call(b, Hook.OnEnable);
            if (!b.IsStarted && !b.StartQueued)
            {
                b.StartQueued = true;
                _startQueue.Add(b);
            }
        }
    }

    /// <summary>
    /// IsOn pairs each OnDisable with one OnEnable. A pending Start stays queued, and RunStarts
    /// drops it if the behaviour is still off by then.
    /// </summary>
    public void Deactivate(Behaviour b)
    {
        if (!b.IsOn)
        {
            return;
        }

        b.IsOn = false;
        Unregister(b);
        Call(b, Hook.OnDisable);
    }

    public void QueueDestroy(SceneObject sceneObject) => _destroyQueue.Add(sceneObject);

    public void QueueRemove(Behaviour behaviour) => _removeQueue.Add(behaviour);

    public void RunStarts()
    {
        // The count is read afresh each turn, so a behaviour that a Start hook activates gets its
        // own Start in this same pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            Behaviour b = _startQueue[i];
            // Cleared even when Start is skipped, so the next Activate can queue the behaviour
            // again.
            b.StartQueued = false;
            if (b.IsOn && !b.IsStarted)
            {
                b.IsStarted = true;
                Call(b, Hook.Start);
            }
        }

        _startQueue.Clear();
    }

    public void RunUpdate() => RunList(_update, Hook.Update);

    public void RunLateUpdate() => RunList(_lateUpdate, Hook.LateUpdate);

    public void RunFixedUpdate() => RunList(_fixedUpdate, Hook.FixedUpdate);

    /// <summary>End of frame: removed behaviours and destroyed objects go, then the per-frame lists are compacted.</summary>
    public void FinishFrame(SceneHierarchy hierarchy)
    {
        for (int i = 0; i < _removeQueue.Count; i++)
        {
            RemoveNow(_removeQueue[i]);
        }

        _removeQueue.Clear();
        // Destructions queued by hooks during this loop are handled in it too, but removals queued
        // now wait for the next call, as their loop is over.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            DestroyNow(_destroyQueue[i], hierarchy);
        }

        _destroyQueue.Clear();
        if (_hasHoles)
        {
            Compact(_update, static (b, i) => b.UpdateSlot = i);
            Compact(_lateUpdate, static (b, i) => b.LateUpdateSlot = i);
            Compact(_fixedUpdate, static (b, i) => b.FixedUpdateSlot = i);
            _hasHoles = false;
        }
    }

    public void DestroyNow(SceneObject sceneObject) => DestroyNow(sceneObject, sceneObject.Engine.Hierarchy);

    private void DestroyNow(SceneObject sceneObject, SceneHierarchy hierarchy)
    {
        if (sceneObject.IsDestroyed)
        {
            return;
        }

        DestroyTree(sceneObject);
        hierarchy.Detach(sceneObject.Transform);
    }

    /// <summary>
    /// On one object every OnDisable runs before the first OnDestroy, and a parent is finished
    /// before its children. A behaviour that never woke gets no OnDestroy but is still marked
    /// destroyed.
    /// </summary>
    private void DestroyTree(SceneObject sceneObject)
    {
        IReadOnlyList<Behaviour> behaviours = sceneObject.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            Deactivate(behaviours[i]);
        }

        sceneObject.MarkDestroyed();
        for (int i = 0; i < behaviours.Count; i++)
        {
            Behaviour b = behaviours[i];
            if (b.IsAwake && !b.IsDestroyed)
            {
                Call(b, Hook.OnDestroy);
            }

            b.IsDestroyed = true;
        }

        Transform transform = sceneObject.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            DestroyTree(transform.GetChild(i).SceneObject);
        }
    }

    private void RemoveNow(Behaviour b)
    {
        // A behaviour can be queued twice, as IsRemoved is set only below; the second entry ends
        // here.
        if (b.IsRemoved || b.IsDestroyed)
        {
            return;
        }

        Deactivate(b);
        if (b.IsAwake)
        {
            Call(b, Hook.OnDestroy);
        }

        b.IsRemoved = true;
        b.IsDestroyed = true;
        b.SceneObject.RemoveBehaviourEntry(b);
    }

    /// <summary>
    /// The list never shrinks during a pass. With three entries, if the first hook turns the second
    /// behaviour off and on, index 1 becomes null and the behaviour moves to index 3, beyond the
    /// count, so it misses this pass.
    /// </summary>
    private static void RunList(List<Behaviour?> list, Hook hook)
    {
        // Behaviours enabled during this pass join next frame; a behaviour not yet started waits for its Start.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour? b = list[i];
            if (b is not null && b.IsStarted)
            {
                Call(b, hook);
            }
        }
    }

    /// <summary>
    /// Appending makes the call order the order of enabling; a behaviour turned back on goes to the
    /// end.
    /// </summary>
    private void Register(Behaviour b)
    {
        Overrides o = OverridesByType.GetOrAdd(b.GetType(), FindOverrides);
        if ((o & Overrides.Update) != 0)
        {
            b.UpdateSlot = _update.Count;
            _update.Add(b);
        }

        if ((o & Overrides.LateUpdate) != 0)
        {
            b.LateUpdateSlot = _lateUpdate.Count;
            _lateUpdate.Add(b);
        }

        if ((o & Overrides.FixedUpdate) != 0)
        {
            b.FixedUpdateSlot = _fixedUpdate.Count;
            _fixedUpdate.Add(b);
        }
    }

    /// <summary>
    /// Entries are nulled, not removed, because removal would shift later entries away from their
    /// slots and upset a pass in progress.
    /// </summary>
    private void Unregister(Behaviour b)
    {
        if (b.UpdateSlot >= 0)
        {
            _update[b.UpdateSlot] = null;
            b.UpdateSlot = -1;
            _hasHoles = true;
        }

        if (b.LateUpdateSlot >= 0)
        {
            _lateUpdate[b.LateUpdateSlot] = null;
            b.LateUpdateSlot = -1;
            _hasHoles = true;
        }

        if (b.FixedUpdateSlot >= 0)
        {
            _fixedUpdate[b.FixedUpdateSlot] = null;
            b.FixedUpdateSlot = -1;
            _hasHoles = true;
        }
    }

    /// <summary>
    /// Keeps the order. [A, null, C] becomes [A, C] with C's slot changed from 2 to 1, and the one
    /// leftover entry is cut off.
    /// </summary>
    private static void Compact(List<Behaviour?> list, Action<Behaviour, int> setSlot)
    {
        int write = 0;
        for (int read = 0; read < list.Count; read++)
        {
            Behaviour? b = list[read];
            if (b is not null)
            {
                list[write] = b;
                setSlot(b, write);
                write++;
            }
        }

        list.RemoveRange(write, list.Count - write);
    }

    private static Overrides FindOverrides(Type type)
    {
        Overrides result = Overrides.None;
        if (IsOverridden(type, nameof(Behaviour.Update)))
        {
            result |= Overrides.Update;
        }

        if (IsOverridden(type, nameof(Behaviour.LateUpdate)))
        {
            result |= Overrides.LateUpdate;
        }

        if (IsOverridden(type, nameof(Behaviour.FixedUpdate)))
        {
            result |= Overrides.FixedUpdate;
        }

        return result;
    }

    /// <summary>
    /// An override in an intermediate base class counts too. The empty parameter list picks the
    /// hook itself over overloads with parameters, and NonPublic is needed because the hooks are
    /// protected internal.
    /// </summary>
    private static bool IsOverridden(Type type, string name)
    {
        MethodInfo? method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }

    /// <summary>
    /// A hook that throws counts as run: its flags stay set, so a failed Awake or Start is not
    /// repeated, while a failed Update is called again next frame.
    /// </summary>
    private static void Call(Behaviour b, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: b.Awake(); break;
                case Hook.OnEnable: b.OnEnable(); break;
                case Hook.Start: b.Start(); break;
                case Hook.Update: b.Update(); break;
                case Hook.LateUpdate: b.LateUpdate(); break;
                case Hook.FixedUpdate: b.FixedUpdate(); break;
                case Hook.OnDisable: b.OnDisable(); break;
                case Hook.OnDestroy: b.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"{b.GetType().FullName}.{hook} on '{SafeName(b)}' threw");
        }
    }

    internal static void Guard(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, what + " threw");
        }
    }

    /// <summary>
    /// Runs inside Call's catch block, where the exception SceneObject throws for an unattached
    /// behaviour would otherwise escape to the caller.
    /// </summary>
    private static string SafeName(Behaviour b)
    {
        try
        {
            return b.SceneObject.Name;
        }
        catch (InvalidOperationException)
        {
            return "?";
        }
    }
}
