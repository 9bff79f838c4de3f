using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JitterHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Tovrick.Engine.Physics;

/// <summary>
/// A hinge: the connected body (or the world) turns freely about one axis around the body's anchor, holding its
/// connected anchor there. Moving the connected anchor pulls the connected body so that its new point is held.
/// </summary>
public sealed class PhysicsHinge
{
    private readonly PhysicsWorld _world;
    private JitterHinge? _joint;
    private Vector3 _connectedAnchor;

    internal PhysicsHinge(PhysicsWorld world, PhysicsBody body, PhysicsBody? connectedBody, Vector3 anchor, Vector3 axis, Vector3 connectedAnchor)
    {
        if (axis == Vector3.Zero)
        {
            throw new ArgumentException("A hinge needs an axis.", nameof(axis));
        }

        _world = world;
        Body = body;
        ConnectedBody = connectedBody;
        Anchor = anchor;
        Axis = Vector3.Normalize(axis);
        _connectedAnchor = connectedAnchor;
        Build();
    }

    public PhysicsBody Body { get; }

    public PhysicsBody? ConnectedBody { get; }

    /// <summary>The turning point, in the body's own space.</summary>
    public Vector3 Anchor { get; }

    /// <summary>The axis of turning, in the body's own space.</summary>
    public Vector3 Axis { get; }

    public bool IsRemoved => _joint is null;

    /// <summary>Where the connected body (or the world) holds the anchor, in its own space.</summary>
    public Vector3 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            if (_joint is not null)
            {
                _joint.BallSocket.Anchor1 = ConnectedAnchorInWorld().ToJitter();
                _joint.BallSocket.Anchor2 = Body.TransformPoint(Anchor).ToJitter();
            }
        }
    }

    /// <summary>Rebuilds the hinge at the bodies' present poses, for when both were placed anew.</summary>
    public void Rebuild()
    {
        Remove();
        Build();
    }

    public void Remove()
    {
        if (_joint is null)
        {
            return;
        }

        if (!Body.IsRemoved && (ConnectedBody is null || !ConnectedBody.IsRemoved))
        {
            _joint.Remove();
        }

        _joint = null;
    }

    private void Build()
    {
        var other = ConnectedBody?.Jitter ?? _world.Jitter.NullBody;
        var centre = Body.TransformPoint(Anchor);
        var axis = Vector3.Transform(Axis, Body.Rotation);
        _joint = new JitterHinge(_world.Jitter, other, Body.Jitter, centre.ToJitter(), axis.ToJitter(), AngularLimit.Full, JointDrive.None);
        _joint.BallSocket.Anchor1 = ConnectedAnchorInWorld().ToJitter();
    }

    private Vector3 ConnectedAnchorInWorld() =>
        ConnectedBody is null ? _connectedAnchor : ConnectedBody.TransformPoint(_connectedAnchor);
}
