using System.Numerics;
using Tovrick.Engine.Scene;

namespace Tovrick.Menu;

/// <summary>Swings its object about its pivot like a pendulum, in real time, for as long as it is active.</summary>
public sealed class PendulumSwing : Behaviour
{
    /// <summary>The largest angle either way, in degrees.</summary>
    public float Amplitude { get; init; } = 8f;

    /// <summary>Seconds of one full swing there and back.</summary>
    public float Period { get; init; } = 3f;

    private float _time;

    protected override void Update()
    {
        _time += Engine.Time.UnscaledDeltaTime;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, Amplitude * MathF.Sin(_time * MathF.Tau / Period));
    }
}
