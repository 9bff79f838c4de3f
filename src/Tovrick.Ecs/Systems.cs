namespace Tovrick.Ecs;

/// <summary>
/// An ordered list of systems. Adding a system appends it to the list of every step it has; each step
/// runs its list in insertion order and catches nothing. A list added to another runs as one entry.
/// </summary>
public class Systems : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
{
    static readonly Action<IInitializeSystem> s_initialize = s => s.Initialize();
    static readonly Action<IExecuteSystem> s_execute = s => s.Execute();
    static readonly Action<ICleanupSystem> s_cleanup = s => s.Cleanup();
    static readonly Action<ITearDownSystem> s_tearDown = s => s.TearDown();

    readonly StepList<IInitializeSystem> _initializeSystems = new();
    readonly StepList<IExecuteSystem> _executeSystems = new();
    readonly StepList<ICleanupSystem> _cleanupSystems = new();
    readonly StepList<ITearDownSystem> _tearDownSystems = new();

    public int InitializeCount => _initializeSystems.Count;
    public int ExecuteCount => _executeSystems.Count;
    public int CleanupCount => _cleanupSystems.Count;
    public int TearDownCount => _tearDownSystems.Count;

    public virtual Systems Add(ISystem system)
    {
        if (system is IInitializeSystem initialize)
        {
            _initializeSystems.Add(initialize);
        }

        if (system is IExecuteSystem execute)
        {
            _executeSystems.Add(execute);
        }

        if (system is ICleanupSystem cleanup)
        {
            _cleanupSystems.Add(cleanup);
        }

        if (system is ITearDownSystem tearDown)
        {
            _tearDownSystems.Add(tearDown);
        }

        return this;
    }

    /// <summary>Takes the system out of every step list; a step in progress goes on with the next entry.</summary>
    public virtual bool Remove(ISystem system)
    {
        var removed = false;
        removed |= system is IInitializeSystem initialize && _initializeSystems.Remove(initialize);
        removed |= system is IExecuteSystem execute && _executeSystems.Remove(execute);
        removed |= system is ICleanupSystem cleanup && _cleanupSystems.Remove(cleanup);
        removed |= system is ITearDownSystem tearDown && _tearDownSystems.Remove(tearDown);
        return removed;
    }

    public virtual void Initialize() => _initializeSystems.Run(s_initialize);

    public virtual void Execute() => _executeSystems.Run(s_execute);

    public virtual void Cleanup() => _cleanupSystems.Run(s_cleanup);

    public virtual void TearDown() => _tearDownSystems.Run(s_tearDown);

    /// <summary>Activates every reactive system, also those of nested lists.</summary>
    public void ActivateReactiveSystems() => ForEachReactive(s => s.Activate(), l => l.ActivateReactiveSystems());

    /// <summary>Deactivates every reactive system, also those of nested lists; their collectors let go.</summary>
    public void DeactivateReactiveSystems() => ForEachReactive(s => s.Deactivate(), l => l.DeactivateReactiveSystems());

    /// <summary>Empties the collector of every reactive system, also those of nested lists.</summary>
    public void ClearReactiveSystems() => ForEachReactive(s => s.Clear(), l => l.ClearReactiveSystems());

    void ForEachReactive(Action<IReactiveSystem> onSystem, Action<Systems> onList)
    {
        for (var i = 0; i < _executeSystems.Count; i++)
        {
            switch (_executeSystems[i])
            {
                case Systems nested:
                    onList(nested);
                    break;
                case IReactiveSystem reactive:
                    onSystem(reactive);
                    break;
            }
        }
    }
}
