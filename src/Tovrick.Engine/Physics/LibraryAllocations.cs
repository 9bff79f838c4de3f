namespace Tovrick.Engine.Physics;

/// <summary>
/// Bytes the physics library allocates on the thread that calls into it. The library calls back into our code while
/// it steps (contact events, the trigger filter); what those callbacks allocate is ours and is left out, so a count
/// of the game's own garbage that subtracts the library's still sees our lists and sets growing.
/// </summary>
internal sealed class LibraryAllocations
{
    private const int NoThread = -1;

    private int _countedThread = NoThread;
    private long _ours;

    public long Bytes { get; private set; }

    /// <summary>Starts counting a call into the library (such calls do not nest); hand the result to <see cref="EndLibrary"/>.</summary>
    public long BeginLibrary()
    {
        _countedThread = Environment.CurrentManagedThreadId;
        _ours = 0;
        return GC.GetAllocatedBytesForCurrentThread();
    }

    public void EndLibrary(long before)
    {
        Bytes += GC.GetAllocatedBytesForCurrentThread() - before - _ours;
        _countedThread = NoThread;
        _ours = 0;
    }

    /// <summary>
    /// Starts a callback of ours from inside the library; hand the result to <see cref="EndOurs"/>. A callback on a
    /// worker thread allocates outside the counted thread's tally and is left alone.
    /// </summary>
    public long BeginOurs() =>
        Environment.CurrentManagedThreadId == _countedThread ? GC.GetAllocatedBytesForCurrentThread() : NoThread;

    public void EndOurs(long before)
    {
        if (before != NoThread)
        {
            _ours += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
