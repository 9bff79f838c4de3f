using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Tovrick.Engine.Physics;

// The body's colliders: adding and removing shapes, which of them are triggers, and its contacts.
public sealed partial class PhysicsBody
{
    public PhysicsCollider AddBox(Vector3 size, Vector3 center = default, bool isTrigger = false) =>
        AddShape(new BoxShape(size.X, size.Y, size.Z), center, isTrigger);

    public PhysicsCollider AddSphere(float radius, Vector3 center = default, bool isTrigger = false) =>
        AddShape(new SphereShape(radius), center, isTrigger);

    /// <summary>Takes one collider off the body; its mass stays as set.</summary>
    public void RemoveCollider(PhysicsCollider collider)
    {
        if (!_colliders.Remove(collider))
        {
            return;
        }

        collider.IsRemoved = true;
        if (!IsRemoved)
        {
            DropContacts();
            Jitter.RemoveShape(collider.Shape);
            if (_colliders.Count > 0)
            {
                Jitter.SetMassInertia(_mass);
            }
        }

        OnTriggerFlagsChanged();
    }

    internal bool IsTriggerShape(RigidBodyShape shape)
    {
        foreach (var collider in _colliders)
        {
            if (ReferenceEquals(collider.Shape, shape))
            {
                return collider.IsTrigger;
            }
        }

        return false;
    }

    internal void OnTriggerFlagsChanged()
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
        if (any && _motion != BodyMotion.Static)
        {
            Jitter.DeactivationTime = TimeSpan.MaxValue;
        }
    }

    private PhysicsCollider AddShape(RigidBodyShape shape, Vector3 center, bool isTrigger)
    {
        RigidBodyShape placed = center == Vector3.Zero ? shape : new TransformedShape(shape, center.ToJitter());
        var collider = new PhysicsCollider(this, placed, isTrigger);
        _colliders.Add(collider);
        Jitter.AddShape(placed);
        Jitter.SetMassInertia(_mass);
        OnTriggerFlagsChanged();
        return collider;
    }

    /// <summary>
    /// Forgets the contacts the body has now, waking what touches it. The layer filter only judges pairs that
    /// meet anew, so without this a layer turned off (or a body switched off) would keep holding what rests on it.
    /// </summary>
    private void DropContacts()
    {
        if (IsRemoved)
        {
            return;
        }

        if (Jitter.MotionType == MotionType.Dynamic)
        {
            Jitter.SetActivationState(true);
        }

        foreach (var arbiter in Jitter.Contacts)
        {
            var other = ReferenceEquals(arbiter.Body1, Jitter) ? arbiter.Body2 : arbiter.Body1;
            if (other.MotionType == MotionType.Dynamic)
            {
                other.SetActivationState(true);
            }
        }

        Jitter.ClearContactCache();
    }
}
