using System.Diagnostics;

namespace Tovrick.Engine.Timing;

/// <summary>The machine's monotonic clock and wall clock.</summary>
public sealed class SystemClock : IClock
{
    private readonly long _origin = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(_origin).TotalSeconds;

    public DateTime UtcNow => DateTime.UtcNow;
}
