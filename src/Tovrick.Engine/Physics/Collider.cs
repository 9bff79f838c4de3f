using System.Numerics;
using Tovrick.Engine.Scene;

namespace Tovrick.Engine.Physics;

/// <summary>
/// A shape of its object in the engine's physics. It joins the body of the nearest <see cref="Rigidbody"/> on
/// its object or a parent; without one it is a static body of its own that follows its object. Sizes take the
/// object's scale as it is when the collider is enabled or resized.
/// </summary>
public abstract class Collider : Behaviour
{
    private PhysicsCollider? _shape;
    private BodyBinding? _ownBinding;
    private bool _isTrigger;
    private Vector3 _center;
    private Vector3 _fittedScale;

    /// <summary>A trigger reports what enters it and stops nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            if (_shape is not null)
            {
                _shape.IsTrigger = value;
            }
        }
    }

    /// <summary>The shape's centre in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            Rebuild();
        }
    }

    /// <summary>The shape's world box; a collider without a shape (disabled) gives an empty box at its object's position.</summary>
    public Bounds Bounds => _shape is { IsRemoved: false } shape ? shape.WorldBounds : new Bounds(Transform.Position, Vector3.Zero);

    /// <summary>The rigid body this collider is part of; null for a collider that stands on its own.</summary>
    public Rigidbody? AttachedRigidbody { get; private set; }

    /// <summary>Builds the shape on <paramref name="body"/> at <paramref name="center"/>, sized by <paramref name="scale"/>.</summary>
    private protected abstract PhysicsCollider CreateShape(PhysicsBody body, Vector3 center, Vector3 scale, bool isTrigger);

    /// <summary>Replaces the shape after a change of size.</summary>
    private protected void Rebuild()
    {
        if (_shape is null)
        {
            return;
        }

        Detach();
        Attach();
    }

    /// <summary>A rigid body came to this object or a parent after the collider: the shape moves onto its body.</summary>
    internal void JoinRigidbody()
    {
        if (_shape is null || AttachedRigidbody is not null || _ownBinding is null)
        {
            return;
        }

        Detach();
        PhysicsSubsystem.Of(Engine).Remove(_ownBinding);
        _ownBinding = null;
        Attach();
    }

    /// <summary>Resizes the shape when the object's scale has changed since it was built.</summary>
    internal void RefitToScale()
    {
        if (_shape is not null && Transform.LossyScale != _fittedScale)
        {
            Rebuild();
        }
    }

    protected internal override void OnEnable() => Attach();

    protected internal override void OnDisable()
    {
        // An object switched off keeps the shapes of its body; the body itself is switched off with it.
        if (AttachedRigidbody is not null && !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (_ownBinding is not null)
        {
            _ownBinding.Body.Enabled = false;
            return;
        }

        Detach();
    }

    protected internal override void OnDestroy()
    {
        Detach();
        if (_ownBinding is not null)
        {
            PhysicsSubsystem.Of(Engine).Remove(_ownBinding);
            _ownBinding = null;
        }
    }

    private void Attach()
    {
        if (_ownBinding is not null)
        {
            _ownBinding.Body.Enabled = true;
        }

        if (_shape is not null)
        {
            return;
        }

        AttachedRigidbody = SceneObject.GetBehaviourInParent<Rigidbody>();
        PhysicsBody body;
        Vector3 center;
        if (AttachedRigidbody is not null)
        {
            body = AttachedRigidbody.Body;
            var bodyTransform = AttachedRigidbody.Transform;
            center = bodyTransform == Transform
                ? _center * Transform.LossyScale
                : bodyTransform.InverseTransformPoint(Transform.TransformPoint(_center)) * bodyTransform.LossyScale;
        }
        else
        {
            body = EnsureOwnBody();
            center = _center * Transform.LossyScale;
        }

        _fittedScale = Transform.LossyScale;
        _shape = CreateShape(body, center, Abs(_fittedScale), _isTrigger);
        _shape.Owner = this;
    }

    private void Detach()
    {
        if (_shape is null)
        {
            return;
        }

        _shape.Body.RemoveCollider(_shape);
        _shape = null;
    }

    private PhysicsBody EnsureOwnBody()
    {
        if (_ownBinding is null)
        {
            var physics = PhysicsSubsystem.Of(Engine);
            var body = physics.World.CreateBody(BodyMotion.Static, Transform.Position, Transform.Rotation);
            body.Owner = this;
            body.Layer = SceneObject.Layer;
            _ownBinding = new BodyBinding(body, SceneObject) { StandaloneCollider = this };
            physics.Add(_ownBinding);
        }

        return _ownBinding.Body;
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
