using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Tovrick.Engine.Physics;

/// <summary>
/// A body's colliders: adding and removing its shapes and knowing which of them are triggers. Kept apart from the
/// body's pose and motion, which only ask whether it has colliders and whether one is a trigger.
/// </summary>
internal sealed class BodyColliders(PhysicsBody body)
{
    private readonly List<PhysicsCollider> _colliders = [];

    public ColliderList All => new(_colliders);

    public int Count => _colliders.Count;

    /// <summary>True when one of the colliders is a trigger: the narrow phase only looks closer at such bodies.</summary>
    public bool HasTrigger { get; private set; }

    private RigidBody Jitter => body.Jitter;

    private bool IsRemoved => body.IsRemoved;

    public PhysicsCollider AddBox(Vector3 size, Vector3 center, bool isTrigger) =>
        AddShape(new BoxShape(size.X, size.Y, size.Z), center, isTrigger);

    public PhysicsCollider AddSphere(float radius, Vector3 center, bool isTrigger) =>
        AddShape(new SphereShape(radius), center, isTrigger);

    /// <summary>Takes one collider off the body; its mass stays as set.</summary>
    public void Remove(PhysicsCollider collider)
    {
        if (!_colliders.Remove(collider))
        {
            return;
        }

        collider.IsRemoved = true;
        if (!IsRemoved)
        {
            body.DropContacts();
            Jitter.RemoveShape(collider.Shape);
            if (_colliders.Count > 0)
            {
                Jitter.SetMassInertia(body.Mass);
            }
        }

        OnTriggerFlagsChanged();
    }

    /// <summary>The collider that put <paramref name="shape"/> on the body; null once it is taken off.</summary>
    public PhysicsCollider? Of(RigidBodyShape shape)
    {
        foreach (var collider in _colliders)
        {
            if (ReferenceEquals(collider.Shape, shape))
            {
                return collider;
            }
        }

        return null;
    }

    public void OnTriggerFlagsChanged()
    {
        var any = false;
        foreach (var collider in _colliders)
        {
            any |= collider.IsTrigger;
        }

        HasTrigger = any;
        if (IsRemoved)
        {
            return;
        }

        // A pair is only tested while one of its bodies is awake, so a moving trigger must never doze off.
        if (any && body.Motion != BodyMotion.Static)
        {
            Jitter.DeactivationTime = TimeSpan.MaxValue;
        }
    }

    private PhysicsCollider AddShape(RigidBodyShape shape, Vector3 center, bool isTrigger)
    {
        RigidBodyShape placed = center == Vector3.Zero ? shape : new TransformedShape(shape, center.ToJitter());
        var collider = new PhysicsCollider(body, placed, isTrigger);
        _colliders.Add(collider);
        Jitter.AddShape(placed);
        Jitter.SetMassInertia(body.Mass);
        OnTriggerFlagsChanged();
        return collider;
    }
}
