using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Tovrick.Engine.Physics;

/// <summary>
/// A rigid body of a <see cref="PhysicsWorld"/>: its pose, motion type, mass, layer and colliders.
/// Switching the motion type never moves the body.
/// </summary>
public sealed class PhysicsBody
{
    private readonly BodyColliders _colliders;
    private BodyMotion _motion;
    private BodyMotion _motionWhileEnabled;
    private float _mass = 1f;
    private int _layer;
    private bool _enabled = true;

    internal PhysicsBody(PhysicsWorld world, RigidBody body, BodyMotion motion)
    {
        World = world;
        Jitter = body;
        _colliders = new BodyColliders(this);
        body.Tag = this;
        body.Damping = (0f, 0f);
        _motion = motion;
        _motionWhileEnabled = motion;
        body.MotionType = ToJitter(motion);
        body.BeginCollide += arbiter => world.OnBeginCollide(this, arbiter);
    }

    public PhysicsWorld World { get; }

    internal RigidBody Jitter { get; }

    /// <summary>What the body belongs to (a scene object), for listeners that look at the other side of a contact.</summary>
    public object? Owner { get; set; }

    /// <summary>Told of this body's collision and trigger contacts; null when nobody listens.</summary>
    public IPhysicsContactListener? Listener { get; set; }

    public ColliderList Colliders => _colliders.All;

    /// <summary>True when one of the colliders is a trigger: the narrow phase only looks closer at such bodies.</summary>
    internal bool HasTrigger => _colliders.HasTrigger;

    internal bool IsRemoved { get; set; }

    /// <summary>Place in the world's body list, for removal without a search; -1 once removed.</summary>
    internal int WorldIndex { get; set; } = -1;

    public int Layer
    {
        get => _layer;
        set
        {
            PhysicsLayers.CheckLayer(value);
            if (_layer != value)
            {
                _layer = value;
                DropContacts();
            }
        }
    }

    public Vector3 Position
    {
        get => Jitter.Position.ToNumerics();
        set
        {
            if (!IsRemoved)
            {
                Jitter.Position = value.ToJitter();
            }
        }
    }

    public Quaternion Rotation
    {
        get => Jitter.Orientation.ToNumerics();
        set
        {
            if (!IsRemoved)
            {
                Jitter.Orientation = Quaternion.Normalize(value).ToJitter();
            }
        }
    }

    public Vector3 Velocity
    {
        get => Jitter.Velocity.ToNumerics();
        set => Jitter.Velocity = value.ToJitter();
    }

    public Vector3 AngularVelocity
    {
        get => Jitter.AngularVelocity.ToNumerics();
        set => Jitter.AngularVelocity = value.ToJitter();
    }

    /// <summary>The body's mass; its inertia follows from its shapes scaled to this mass.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be positive and finite.");
            }

            _mass = value;
            if (_colliders.Count > 0 && !IsRemoved)
            {
                Jitter.SetMassInertia(value);
            }
        }
    }

    /// <summary>Static, kinematic or dynamic, switched in place. A body that stops being dynamic also stops moving.</summary>
    public BodyMotion Motion
    {
        get => _motion;
        set
        {
            if (!_enabled)
            {
                _motionWhileEnabled = value;
                return;
            }

            ApplyMotion(value);
        }
    }

    public bool UseGravity
    {
        get => Jitter.AffectedByGravity;
        set => Jitter.AffectedByGravity = value;
    }

    /// <summary>Linear and angular damping per step; zero unless set, so free flight is exact.</summary>
    public (float Linear, float Angular) Damping
    {
        get => Jitter.Damping;
        set => Jitter.Damping = value;
    }

    public float Friction
    {
        get => Jitter.Friction;
        set => Jitter.Friction = value;
    }

    public float Restitution
    {
        get => Jitter.Restitution;
        set => Jitter.Restitution = value;
    }

    public bool IsSleeping => !Jitter.IsActive;

    /// <summary>
    /// A disabled body keeps its place but takes no part: it neither moves nor collides nor is found by queries.
    /// Enabling it restores the motion type it had (or was given meanwhile).
    /// </summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsRemoved)
            {
                _enabled = value;
                return;
            }

            if (value)
            {
                _enabled = true;
                ApplyMotion(_motionWhileEnabled);
            }
            else
            {
                _motionWhileEnabled = _motion;
                ApplyMotion(BodyMotion.Static);
                _enabled = false;
                DropContacts();
            }
        }
    }

    public void WakeUp()
    {
        if (!IsRemoved)
        {
            Jitter.SetActivationState(true);
        }
    }

    /// <summary>Puts the body's island to sleep at once.</summary>
    public void Sleep()
    {
        if (!IsRemoved)
        {
            World.Jitter.ForceSleepIsland(Jitter.Island);
        }
    }

    /// <summary>Adds an instant change of momentum at the centre of mass, waking the body. Only dynamic bodies respond.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (!IsRemoved)
        {
            var j = impulse.ToJitter();
            Jitter.ApplyImpulse(j, wakeup: true);
        }
    }

    /// <summary>The explosion push of <see cref="ExplosionImpulse"/> on this body; nothing beyond the radius.</summary>
    public void AddExplosionImpulse(float strength, Vector3 origin, float radius, float upwardsModifier = 0f)
    {
        var impulse = ExplosionImpulse.For(Position, strength, origin, radius, upwardsModifier);
        if (impulse != Vector3.Zero)
        {
            AddImpulse(impulse);
        }
    }

    public PhysicsCollider AddBox(Vector3 size, Vector3 center = default, bool isTrigger = false) =>
        _colliders.AddBox(size, center, isTrigger);

    public PhysicsCollider AddSphere(float radius, Vector3 center = default, bool isTrigger = false) =>
        _colliders.AddSphere(radius, center, isTrigger);

    /// <summary>Takes one collider off the body; its mass stays as set.</summary>
    public void RemoveCollider(PhysicsCollider collider) => _colliders.Remove(collider);

    /// <summary>The collider that put <paramref name="shape"/> on this body; null once it is taken off.</summary>
    internal PhysicsCollider? ColliderOf(RigidBodyShape shape) => _colliders.Of(shape);

    internal void OnTriggerFlagsChanged() => _colliders.OnTriggerFlagsChanged();

    /// <summary>
    /// Forgets the contacts the body has now, waking what touches it. The layer filter only judges pairs that
    /// meet anew, so without this a layer turned off (or a body switched off) would keep holding what rests on it.
    /// </summary>
    internal void DropContacts()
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

    /// <summary>A point given in the body's own space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local, Rotation);

    private void ApplyMotion(BodyMotion motion)
    {
        if (motion == _motion || IsRemoved)
        {
            return;
        }

        // Jitter refuses velocities on a static body, so they are zeroed while the body can still move.
        if (motion != BodyMotion.Dynamic && _motion != BodyMotion.Static)
        {
            Jitter.Velocity = default;
            Jitter.AngularVelocity = default;
        }

        _motion = motion;
        long before = World.LibraryAllocations.BeginLibrary();
        Jitter.MotionType = ToJitter(motion);
        if (motion == BodyMotion.Dynamic)
        {
            Jitter.SetActivationState(true);
        }

        World.LibraryAllocations.EndLibrary(before);

        OnTriggerFlagsChanged();
    }

    private static MotionType ToJitter(BodyMotion motion) => motion switch
    {
        BodyMotion.Static => MotionType.Static,
        BodyMotion.Kinematic => MotionType.Kinematic,
        _ => MotionType.Dynamic,
    };
}
