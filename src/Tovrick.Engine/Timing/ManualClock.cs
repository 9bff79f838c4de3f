namespace Tovrick.Engine.Timing;

/// <summary>A clock that only moves when told to, so frame timings in tests are exact.</summary>
public sealed class ManualClock(DateTime? utcStart = null) : IClock
{
    private readonly DateTime _utcStart = utcStart ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public double Seconds { get; private set; }

    public DateTime UtcNow => _utcStart.AddSeconds(Seconds);

    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Seconds += seconds;
    }
}
