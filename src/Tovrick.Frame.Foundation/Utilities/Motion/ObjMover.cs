using System.Numerics;
using Tovrick.Engine.Scene;

namespace Tovrick.Frame.Foundation.Utilities.Motion;

/// <summary>
/// Circles an object round the point where it stood at start, in the ground plane. The angle advances by the fixed
/// physics step each frame, so its speed is in radians per frame at that step, whatever the frame's own time.
/// </summary>
public sealed class ObjMover : Behaviour
{
    private Vector3 _origin;
    private float _angle;

    public SceneObject? m_obj;
    public float m_radius;
    public float m_speed;
    public float m_phase0;

    protected override void Start()
    {
        if (m_obj is null)
        {
            return;
        }

        _origin = m_obj.Transform.Position;
        _angle = m_phase0;
    }

    protected override void Update()
    {
        if (m_obj is null)
        {
            return;
        }

        m_obj.Transform.Position = _origin + new Vector3(m_radius * MathF.Cos(_angle), 0f, m_radius * MathF.Sin(_angle));
        _angle += Engine.Time.FixedDeltaTime * m_speed;
    }
}
