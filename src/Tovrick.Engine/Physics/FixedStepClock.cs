namespace Tovrick.Engine.Physics;

/// <summary>
/// Turns frame times into whole fixed steps. Time that piles up beyond a few steps per frame (a stall, a
/// breakpoint) is dropped rather than replayed, so one slow frame cannot snowball into slower ones.
/// </summary>
public sealed class FixedStepClock
{
    private float _fixedDeltaTime = 0.02f;
    private float _accumulator;

    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed time step must be positive.");
            }

            _fixedDeltaTime = value;
        }
    }

    public int MaxStepsPerFrame { get; set; } = 4;

    /// <summary>How far the accumulated time is into the next step, 0 to 1, for smoothing drawn poses.</summary>
    public float Alpha => Math.Clamp(_accumulator / _fixedDeltaTime, 0f, 1f);

    /// <summary>Adds a frame's time and returns how many fixed steps are due now.</summary>
    public int Advance(float frameDeltaTime)
    {
        if (frameDeltaTime > 0f && float.IsFinite(frameDeltaTime))
        {
            _accumulator += frameDeltaTime;
        }

        var steps = 0;
        // The small slack keeps a 60 Hz frame against a 1/60 s step from missing a step to rounding.
        while (_accumulator >= _fixedDeltaTime - 1e-6f && steps < MaxStepsPerFrame)
        {
            _accumulator = Math.Max(0f, _accumulator - _fixedDeltaTime);
            steps++;
        }

        if (steps == MaxStepsPerFrame)
        {
            _accumulator = Math.Min(_accumulator, _fixedDeltaTime);
        }

        return steps;
    }

    public void Reset() => _accumulator = 0f;
}
