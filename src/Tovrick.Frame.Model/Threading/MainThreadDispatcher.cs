using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Model.Threading;

/// <summary>
/// Hands work from other threads to the main thread. Called on the main thread an action runs at once; from
/// another thread it is queued under the lock and runs in the next <see cref="Run"/>, in arrival order. Each
/// queued action runs in its own try, so one failure is logged with its stack and the rest of the batch still runs.
/// </summary>
public sealed class MainThreadDispatcher
{
    private static readonly Logger Log = Logger.GetLogger(typeof(MainThreadDispatcher));
    private readonly object _gate = new();
    private readonly Thread _mainThread;
    private readonly List<Action> _pending = [];
    private readonly List<Action> _running = [];

    public MainThreadDispatcher(Thread mainThread) => _mainThread = mainThread;

    public bool IsMainThread => Thread.CurrentThread == _mainThread;

    /// <summary>Actions waiting for the next run.</summary>
    public int PendingCount
    {
        get
        {
            lock (_gate)
            {
                return _pending.Count;
            }
        }
    }

    public void Queue(Action action)
    {
        if (IsMainThread)
        {
            action();
            return;
        }

        lock (_gate)
        {
            _pending.Add(action);
        }
    }

    /// <summary>Runs a snapshot of the queue outside the lock; work queued meanwhile waits for the next run.</summary>
    public void Run()
    {
        if (!IsMainThread)
        {
            return;
        }

        lock (_gate)
        {
            if (_pending.Count == 0)
            {
                return;
            }

            _running.AddRange(_pending);
            _pending.Clear();
        }

        try
        {
            foreach (Action action in _running)
            {
                RunGuarded(action);
            }
        }
        finally
        {
            _running.Clear();
        }
    }

    private static void RunGuarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Log.Error("A queued action failed: " + exception);
        }
    }
}
