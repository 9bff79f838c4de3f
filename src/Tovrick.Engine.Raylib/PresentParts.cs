namespace Tovrick.Engine.Raylib;

/// <summary>
/// Where one frame's presentation went, in milliseconds: the batched draw calls still queued (flush), the buffer swap
/// (with a software renderer, the rasterising of the whole frame), the pacer's wait for the frame's due time and how
/// far past it the wait woke (overshoot, part of the wait), and reading the window's events and input (poll).
/// </summary>
public readonly record struct PresentParts(double Flush, double Swap, double Wait, double Overshoot, double Poll)
{
    public override string ToString() =>
        FormattableString.Invariant($"flush {Flush:0.0}, swap {Swap:0.0}, wait {Wait:0.0} (overshoot {Overshoot:0.0}), poll {Poll:0.0} ms");
}
