using System.Collections;
using Tovrick.Engine.Logging;
using Tovrick.Engine.Scene;

namespace Tovrick.Engine.Routines;

/// <summary>
/// Runs routines once per frame after the behaviours' Update. A routine's first step runs when it is started.
/// A routine stops when it ends, is stopped, throws (logged with its stack) or its owner's object is destroyed or
/// deactivated; a routine stopped before its end is disposed at the end of the pass, which runs its finally blocks.
/// </summary>
public sealed class RoutineRunner(Engine engine)
{
    private readonly List<Routine> _routines = [];

    public int Count => _routines.Count(r => r.IsRunning);

    public Routine Start(IEnumerator body, Behaviour? owner = null)
    {
        var routine = new Routine(body, owner);
        if (Advance(routine))
        {
            _routines.Add(routine);
        }

        return routine;
    }

    /// <summary>Stops every routine started for <paramref name="owner"/>.</summary>
    public void StopAll(Behaviour owner)
    {
        foreach (Routine r in _routines)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    internal void Update()
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _routines[i];
            if (!r.IsRunning)
            {
                continue;
            }

            if (r.Owner is { } owner && (owner.IsDestroyed || !owner.IsAttached || !owner.SceneObject.ActiveInHierarchy))
            {
                r.Stop();
                continue;
            }

            if (IsWaiting(r))
            {
                continue;
            }

            Advance(r);
        }

        _routines.RemoveAll(static r =>
        {
            if (r.IsRunning)
            {
                return false;
            }

            r.Release();
            return true;
        });
    }

    private bool IsWaiting(Routine r) => r.Waiting switch
    {
        IRoutineWait wait => wait.KeepWaiting(engine),
        Task task => !task.IsCompleted,
        _ => false,
    };

    private bool Advance(Routine r)
    {
        try
        {
            bool running = r.Step();
            if (running && r.Waiting is IRoutineWait wait)
            {
                // The wait counts from the frame it was yielded in.
                _ = wait.KeepWaiting(engine);
            }

            return running;
        }
        catch (Exception e)
        {
            r.Stop();
            EngineLog.Exception(e, "A routine" + (r.Owner is null ? "" : " of " + r.Owner.GetType().FullName));
            return false;
        }
    }
}
