namespace Tovrick.Engine;

/// <summary>
/// Where the last frame's time went, in milliseconds: reading the window's state and input (start), behaviours,
/// routines, subsystems and tweens (update), the fixed steps (physics), late update and end-of-frame destruction,
/// building the image (draw), handing it to the window, which includes the wait for the target frame rate (present),
/// and what follows it: handing the changed preferences to their writer and the memory check (end). Benchmarks read it to
/// explain a slow frame.
/// </summary>
public readonly record struct FramePhases(double Start, double Update, double FixedSteps, double LateUpdate, double Draw, double Present, double End)
{
    public double Total => Start + Update + FixedSteps + LateUpdate + Draw + Present + End;

    public override string ToString() =>
        FormattableString.Invariant($"start {Start:0.0}, update {Update:0.0}, fixed steps {FixedSteps:0.0}, late update {LateUpdate:0.0}, draw {Draw:0.0}, present {Present:0.0}, end {End:0.0} ms");
}
