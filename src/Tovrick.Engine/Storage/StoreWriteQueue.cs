using System.Diagnostics;

namespace Tovrick.Engine.Storage;

/// <summary>
/// Hands one store's documents to the writer's thread and keeps what became of them until the store's own thread
/// takes it. Three documents take turns: the store's thread fills one, one waits to be written, the writer writes the
/// third. A document handed over while another still waits takes its place (it holds every value the older one did),
/// so saves during a slow write are merged, neither lost nor waited for.
/// </summary>
internal sealed class StoreWriteQueue(StoreReplacement file)
{
    // At most one write runs and one waits, and the store takes the outcomes before each frame's hand-over and after
    // each save's wait: two or three can end between two takes, never more.
    internal const int OutcomeRoom = 4;

    private readonly object _gate = new();
    private readonly SaveOutcome[] _outcomes = new SaveOutcome[OutcomeRoom];
    private int _outcomeCount;
    private StoreDocument _waiting = new();
    private StoreDocument _writing = new();
    private bool _hasWaiting;
    private bool _busy;

    /// <summary>The document the store's thread fills next; only that thread touches it.</summary>
    public StoreDocument Filling { get; private set; } = new();

    /// <summary>Whether the writer's queue holds this store; kept under the writer's lock.</summary>
    internal bool IsQueued { get; set; }

    internal StoreWriteQueue? NextQueued { get; set; }

    /// <summary>Hands the filled document to the writer's thread; it replaces one still waiting there.</summary>
    public void HandOver()
    {
        lock (_gate)
        {
            (Filling, _waiting) = (_waiting, Filling);
            _hasWaiting = true;
            if (!_busy)
            {
                StoreWriterThread.Enqueue(this);
            }
        }
    }

    /// <summary>Waits up to <paramref name="bound"/> until nothing handed over is left to write; false when something still is.</summary>
    public bool WaitUntilWritten(TimeSpan bound)
    {
        lock (_gate)
        {
            long started = Stopwatch.GetTimestamp();
            while (_busy || _hasWaiting)
            {
                TimeSpan left = bound - Stopwatch.GetElapsedTime(started);
                if (left <= TimeSpan.Zero)
                {
                    return false;
                }

                Monitor.Wait(_gate, left);
            }

            return true;
        }
    }

    /// <summary>Moves the outcomes of the writes that ended since the last take into <paramref name="into"/>, oldest first.</summary>
    public int TakeOutcomes(SaveOutcome[] into)
    {
        if (Volatile.Read(ref _outcomeCount) == 0)
        {
            return 0;
        }

        lock (_gate)
        {
            int count = _outcomeCount;
            _outcomes.AsSpan(0, count).CopyTo(into);
            _outcomes.AsSpan(0, count).Clear();
            _outcomeCount = 0;
            return count;
        }
    }

    /// <summary>Writes the waiting document, on the writer's thread.</summary>
    internal void WriteWaiting()
    {
        StoreDocument document;
        lock (_gate)
        {
            // Handed over again before this thread came to it: the first turn wrote the later document.
            if (!_hasWaiting)
            {
                return;
            }

            (_writing, _waiting) = (_waiting, _writing);
            _hasWaiting = false;
            _busy = true;
            document = _writing;
        }

        SaveOutcome outcome;
        try
        {
            outcome = file.Replace(document.Bytes);
        }
        catch (Exception e)
        {
            // Whatever it is, the writer must live on for the next save.
            outcome = SaveOutcome.Failed(e.Message.TrimEnd('.'));
        }

        lock (_gate)
        {
            _busy = false;
            _outcomes[Math.Min(_outcomeCount, OutcomeRoom - 1)] = outcome;
            Volatile.Write(ref _outcomeCount, Math.Min(_outcomeCount + 1, OutcomeRoom));
            if (_hasWaiting)
            {
                StoreWriterThread.Enqueue(this);
            }

            Monitor.PulseAll(_gate);
        }
    }
}
