using System.Numerics;
using Tovrick.Engine.Scene;

namespace Tovrick.Effects;

/// <summary>A glow that turns a quarter turn per second of game time while enabled; it keeps its angle across a disable.</summary>
public sealed class FlareView : Behaviour
{
    public const float DegreesPerSecond = 90f;

    private float _rot;

    public float Angle => _rot;

    protected override void Update()
    {
        _rot += Engine.Time.DeltaTime * DegreesPerSecond;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _rot * MathF.PI / 180f);
    }
}
