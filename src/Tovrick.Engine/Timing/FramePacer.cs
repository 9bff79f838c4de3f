using System.Diagnostics;

namespace Tovrick.Engine.Timing;

/// <summary>
/// Paces a frame loop to a target rate by sleeping until each frame's time, never spinning. Frame times follow one
/// another a period apart, so a sleep that wakes late or a frame that ran a little long is made up by the next wait;
/// a frame later than a whole period starts the count again from now instead of rushing frames to catch up.
/// </summary>
public sealed class FramePacer
{
    private readonly Func<long> _now;
    private readonly Action<long> _sleepUntil;
    private int _targetFrameRate;
    private long _period;
    private long _frameStart;
    private bool _started;

    /// <summary>Paces on the system's monotonic clock and sleeps the calling thread.</summary>
    public FramePacer()
        : this(Stopwatch.GetTimestamp, ThreadSleep.Until)
    {
    }

    /// <param name="now">The clock, in <see cref="Stopwatch"/> ticks.</param>
    /// <param name="sleepUntil">Blocks the calling thread until the clock reads the given time.</param>
    public FramePacer(Func<long> now, Action<long> sleepUntil)
    {
        _now = now;
        _sleepUntil = sleepUntil;
    }

    /// <summary>Frames per second; 0 or less does not wait at all.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            _period = value > 0 ? Stopwatch.Frequency / value : 0;
            _started = false;
        }
    }

    /// <summary>How far past the frame's due time the last wait woke, in <see cref="Stopwatch"/> ticks.</summary>
    public long LastOvershootTicks { get; private set; }

    /// <summary>Called once a frame, when its picture is presented: returns at the time the next frame is due.</summary>
    public void WaitForNextFrame()
    {
        LastOvershootTicks = 0;
        if (_period <= 0)
        {
            return;
        }

        long now = _now();
        if (!_started)
        {
            _started = true;
            _frameStart = now;
            return;
        }

        long due = _frameStart + _period;
        if (now < due)
        {
            _sleepUntil(due);
            long woke = _now();
            LastOvershootTicks = Math.Max(0, woke - due);
            _frameStart = due;
        }
        else
        {
            _frameStart = now - due < _period ? due : now;
        }
    }
}
