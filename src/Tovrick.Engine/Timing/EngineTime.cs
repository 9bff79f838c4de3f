namespace Tovrick.Engine.Timing;

/// <summary>
/// Frame timing of the engine: scaled and unscaled frame deltas, the time scale, game time and real time since start.
/// Values change once per frame, at its start.
/// </summary>
public sealed class EngineTime
{
    private double _lastClockSeconds;
    private double _startClockSeconds;
    private float _timeScale = 1f;

    internal EngineTime(IClock clock)
    {
        Clock = clock;
        _startClockSeconds = clock.Seconds;
        _lastClockSeconds = _startClockSeconds;
    }

    /// <summary>The provider behind all readings; replaceable (tests install a <see cref="ManualClock"/>).</summary>
    public IClock Clock { get; private set; }

    /// <summary>Seconds of game time the current frame covers: the unscaled delta times <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds the current frame covers, capped at <see cref="MaximumDeltaTime"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>The rate at which game time passes: 1 is real time, 0 stops game time (real-time tweens still run).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    /// <summary>Game seconds since start (sum of the scaled deltas).</summary>
    public double GameTime { get; private set; }

    /// <summary>Real seconds since the engine started, uncapped.</summary>
    public double RealTimeSinceStartup => Clock.Seconds - _startClockSeconds;

    public DateTime UtcNow => Clock.UtcNow;

    public DateTime Now => Clock.UtcNow.ToLocalTime();

    /// <summary>Number of frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>A frame longer than this (a breakpoint, a stall) counts as this long, so physics and tweens do not jump.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Length of one fixed (physics) step in game seconds.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Replaces the clock; the next frame's delta is measured from the new clock's reading.</summary>
    public void UseClock(IClock clock)
    {
        double elapsed = RealTimeSinceStartup;
        Clock = clock;
        _lastClockSeconds = clock.Seconds;
        _startClockSeconds = clock.Seconds - elapsed;
    }

    internal void BeginFrame()
    {
        double now = Clock.Seconds;
        double delta = Math.Max(0, now - _lastClockSeconds);
        _lastClockSeconds = now;
        UnscaledDeltaTime = (float)Math.Min(delta, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        GameTime += DeltaTime;
        FrameCount++;
    }

    /// <summary>Forget the time spent paused, so the first frame after a resume is not a huge step.</summary>
    internal void SkipElapsed() => _lastClockSeconds = Clock.Seconds;
}
