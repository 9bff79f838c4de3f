namespace Tovrick.Engine;

/// <summary>
/// Where the last frame's time went, in milliseconds: behaviours, routines, subsystems and tweens (update), the fixed
/// steps (physics), late update and end-of-frame destruction, building the image (draw) and handing it to the window,
/// which includes the wait for the target frame rate (present). Benchmarks read it to explain a slow frame.
/// </summary>
public readonly record struct FramePhases(double Update, double FixedSteps, double LateUpdate, double Draw, double Present)
{
    public double Total => Update + FixedSteps + LateUpdate + Draw + Present;

    public override string ToString() =>
        FormattableString.Invariant($"update {Update:0.0}, fixed steps {FixedSteps:0.0}, late update {LateUpdate:0.0}, draw {Draw:0.0}, present {Present:0.0} ms");
}
