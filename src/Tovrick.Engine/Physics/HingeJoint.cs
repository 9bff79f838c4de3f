using System.Numerics;
using Tovrick.Engine.Scene;

namespace Tovrick.Engine.Physics;

/// <summary>
/// Hinges the object's rigid body to <see cref="ConnectedBody"/> (or to the world): the two turn about
/// <see cref="Axis"/> around <see cref="Anchor"/>, where the connected body's point <see cref="ConnectedAnchor"/>
/// is held. Needs a <see cref="Rigidbody"/> on the same object.
/// </summary>
public sealed class HingeJoint : Behaviour
{
    private PhysicsHinge? _hinge;
    private Rigidbody? _connectedBody;
    private Vector3 _anchor;
    private Vector3 _axis = Vector3.UnitX;
    private Vector3 _connectedAnchor;

    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            Rebuild();
        }
    }

    /// <summary>The turning point in this object's own space.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            Rebuild();
        }
    }

    /// <summary>The axis of turning in this object's own space.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set
        {
            _axis = value;
            Rebuild();
        }
    }

    /// <summary>The point of the connected body (in its own space; world space without one) held at the anchor.</summary>
    public Vector3 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            if (_hinge is null)
            {
                return;
            }

            // Code may have just moved either object; the anchors are taken at the poses the objects show.
            SceneObject.GetBehaviour<Rigidbody>()?.SyncFromTransform();
            _connectedBody?.SyncFromTransform();
            _hinge.ConnectedAnchor = value;
        }
    }

    protected internal override void OnEnable() => Build();

    protected internal override void OnDisable() => Remove();

    protected internal override void OnDestroy() => Remove();

    private void Rebuild()
    {
        if (_hinge is null)
        {
            return;
        }

        Remove();
        Build();
    }

    private void Build()
    {
        var own = SceneObject.GetBehaviour<Rigidbody>()
            ?? throw new InvalidOperationException($"The hinge on '{SceneObject.Name}' needs a rigid body on the same object.");
        own.SyncFromTransform();
        _connectedBody?.SyncFromTransform();
        _hinge = own.Body.World.CreateHinge(own.Body, _connectedBody?.Body, _anchor, _axis, _connectedAnchor);
    }

    private void Remove()
    {
        _hinge?.Remove();
        _hinge = null;
    }
}
