using System.Numerics;

namespace Tovrick.Engine.Input;

/// <summary>
/// Feeds pointer and key events into the engine as if a player made them, for tests and scripted runs.
/// Events are applied one per frame, so a tap's press and release land in different frames and a drag moves step by step.
/// </summary>
public sealed class InputInjector
{
    private readonly Queue<InjectedEvent> _pending = new();

    internal enum Kind
    {
        Move,
        Down,
        Up,
        Back,
    }

    internal readonly record struct InjectedEvent(Kind Kind, Vector2 Position);

    /// <summary>True while injected events wait to be applied.</summary>
    public bool HasPending => _pending.Count > 0;

    public void MovePointer(Vector2 position) => _pending.Enqueue(new(Kind.Move, position));

    public void PointerDown(Vector2 position) => _pending.Enqueue(new(Kind.Down, position));

    public void PointerUp(Vector2 position) => _pending.Enqueue(new(Kind.Up, position));

    /// <summary>A press in one frame and the release in the next, at the same point.</summary>
    public void Tap(Vector2 position)
    {
        PointerDown(position);
        PointerUp(position);
    }

    /// <summary>Press, move in steps (one per frame), release: a drag from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        PointerDown(from);
        for (int i = 1; i <= steps; i++)
        {
            MovePointer(Vector2.Lerp(from, to, i / (float)steps));
        }

        PointerUp(to);
    }

    public void PressBack() => _pending.Enqueue(new(Kind.Back, default));

    /// <summary>Takes the event of one frame: one move, press, release or back key.</summary>
    internal void TakeFrame(List<InjectedEvent> into)
    {
        into.Clear();
        if (_pending.TryDequeue(out InjectedEvent e))
        {
            into.Add(e);
        }
    }
}
