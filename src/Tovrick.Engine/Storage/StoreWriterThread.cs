namespace Tovrick.Engine.Storage;

/// <summary>
/// The one thread that writes the stores' files, kept for the life of the process: the game's thread only hands a
/// document over, so a save costs it no file work. Stores take their turns in the order they handed documents over.
/// It is a background thread: what must reach the disk before the process ends is written by the store's own
/// save at pause and quit, which waits for this thread's write first.
/// </summary>
internal static class StoreWriterThread
{
    private static readonly object Gate = new();
    private static StoreWriteQueue? _first;
    private static StoreWriteQueue? _last;
    private static Thread? _thread;

    public static void Enqueue(StoreWriteQueue queue)
    {
        lock (Gate)
        {
            if (queue.IsQueued)
            {
                return;
            }

            queue.IsQueued = true;
            if (_last is null)
            {
                _first = queue;
            }
            else
            {
                _last.NextQueued = queue;
            }

            _last = queue;
            _thread ??= Start();
            Monitor.Pulse(Gate);
        }
    }

    private static Thread Start()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "Store writer" };

        // It serves every store of the process, so it carries nothing of the code that happened to start it.
        using (ExecutionContext.SuppressFlow())
        {
            thread.Start();
        }

        return thread;
    }

    private static void Run()
    {
        while (true)
        {
            StoreWriteQueue next;
            lock (Gate)
            {
                while (_first is null)
                {
                    Monitor.Wait(Gate);
                }

                next = _first;
                _first = next.NextQueued;
                if (_first is null)
                {
                    _last = null;
                }

                next.NextQueued = null;
                next.IsQueued = false;
            }

            next.WriteWaiting();
        }
    }
}
