using System.Collections;

namespace Tovrick.Engine.Routines;

/// <summary>
/// A routine running on the main thread, one step per frame: it yields null (next frame), an
/// <see cref="IRoutineWait"/>, a <see cref="Task"/> (until it finishes) or another enumerator (run to its end first).
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(IEnumerator body, Scene.Behaviour? owner)
    {
        _stack.Push(body);
        Owner = owner;
    }

    /// <summary>The behaviour whose object must stay active for the routine to go on; null for none.</summary>
    public Scene.Behaviour? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal object? Waiting { get; set; }

    public void Stop() => IsRunning = false;

    /// <summary>Disposes what is left of a routine stopped before its end, so its finally blocks let go of what it holds.</summary>
    internal void Release()
    {
        while (_stack.Count > 0)
        {
            if (_stack.Pop() is IDisposable disposable)
            {
                disposable.Dispose();
            }
        }
    }

    /// <summary>Runs until the next yield; false once finished.</summary>
    internal bool Step()
    {
        while (_stack.Count > 0)
        {
            IEnumerator top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }

            Waiting = top.Current;
            return true;
        }

        IsRunning = false;
        return false;
    }
}
