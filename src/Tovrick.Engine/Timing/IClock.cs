namespace Tovrick.Engine.Timing;

/// <summary>The source of time the engine reads once per frame; replaced by <see cref="ManualClock"/> in tests.</summary>
public interface IClock
{
    /// <summary>Monotonic seconds since an arbitrary origin.</summary>
    double Seconds { get; }

    DateTime UtcNow { get; }
}
