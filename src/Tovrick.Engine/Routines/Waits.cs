namespace Tovrick.Engine.Routines;

/// <summary>Something a routine yields to pause until a condition holds.</summary>
public interface IRoutineWait
{
    /// <summary>Asked once per frame; the routine resumes in the first frame this returns false.</summary>
    bool KeepWaiting(Engine engine);
}

/// <summary>Waits a number of seconds of game time (scaled by the time scale).</summary>
public sealed class WaitForSeconds(float seconds) : IRoutineWait
{
    private double _until = double.NaN;

    /// <summary>Makes the wait count its seconds again from the frame it is next yielded in, so a routine that waits
    /// the same time over and over yields one wait instead of making one per turn.</summary>
    public WaitForSeconds Restart()
    {
        _until = double.NaN;
        return this;
    }

    public bool KeepWaiting(Engine engine)
    {
        if (double.IsNaN(_until))
        {
            _until = engine.Time.GameTime + seconds;
        }

        return engine.Time.GameTime < _until;
    }
}

/// <summary>Waits a number of real seconds, whatever the time scale.</summary>
public sealed class WaitForRealSeconds(float seconds) : IRoutineWait
{
    private double _until = double.NaN;

    public bool KeepWaiting(Engine engine)
    {
        if (double.IsNaN(_until))
        {
            _until = engine.Time.RealTimeSinceStartup + seconds;
        }

        return engine.Time.RealTimeSinceStartup < _until;
    }
}

/// <summary>Waits until a condition holds (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : IRoutineWait
{
    public bool KeepWaiting(Engine engine) => !condition();
}
