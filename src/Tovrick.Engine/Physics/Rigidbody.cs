using System.Numerics;
using Tovrick.Engine.Scene;

namespace Tovrick.Engine.Physics;

/// <summary>
/// Gives its object a body in the engine's physics. Colliders on the object and on children without a body
/// of their own make up its shape. Switching <see cref="Motion"/> leaves the object where it is; an inactive
/// object's body takes no part until the object is active again.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private BodyBinding? _binding;
    private BodyMotion _motion = BodyMotion.Dynamic;
    private float _mass = 1f;
    private bool _useGravity = true;

    public PhysicsBody Body => EnsureBinding().Body;

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value;
            _binding?.Body.Mass = value;
        }
    }

    public BodyMotion Motion
    {
        get => _motion;
        set
        {
            if (_motion == value)
            {
                return;
            }

            _motion = value;
            if (_binding is not null)
            {
                // The body takes the object's pose first, so the switch happens where the object is seen.
                _binding.ForcePush();
                _binding.Body.Motion = value;
            }
        }
    }

    /// <summary>Kinematic (moved by code) or dynamic (moved by physics).</summary>
    public bool IsKinematic
    {
        get => _motion == BodyMotion.Kinematic;
        set => Motion = value ? BodyMotion.Kinematic : BodyMotion.Dynamic;
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            _binding?.Body.UseGravity = value;
        }
    }

    public Vector3 Velocity
    {
        get => Body.Velocity;
        set => Body.Velocity = value;
    }

    public Vector3 AngularVelocity
    {
        get => Body.AngularVelocity;
        set => Body.AngularVelocity = value;
    }

    public bool IsSleeping => Body.IsSleeping;

    public void WakeUp() => Body.WakeUp();

    public void Sleep() => Body.Sleep();

    /// <summary>An instant push at the centre of mass; only a dynamic body takes it.</summary>
    public void AddImpulse(Vector3 impulse) => Body.AddImpulse(impulse);

    /// <summary>
    /// The explosion push: <paramref name="force"/> × (1 − d / <paramref name="radius"/>) away from the origin,
    /// lowered by <paramref name="upwardsModifier"/>, for d below the radius, nothing beyond.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f)
    {
        EnsureBinding().ForcePush();
        Body.AddExplosionImpulse(force, position, radius, upwardsModifier);
    }

    /// <summary>Moves the body to the object's pose now, rather than before the next step.</summary>
    public void SyncFromTransform() => EnsureBinding().ForcePush();

    protected internal override void Awake() => EnsureBinding();

    protected internal override void OnEnable() => EnsureBinding().Body.Enabled = true;

    protected internal override void OnDisable()
    {
        _binding?.Body.Enabled = false;
    }

    protected internal override void OnDestroy()
    {
        if (_binding is not null)
        {
            PhysicsSubsystem.Of(Engine).Remove(_binding);
            _binding = null;
        }
    }

    /// <summary>Colliders added before this body stood on their own; they become part of it now.</summary>
    private void AdoptEarlierColliders()
    {
        var colliders = new List<Collider>();
        SceneObject.GetBehavioursInChildren(colliders, includeInactive: true);
        foreach (var collider in colliders)
        {
            collider.JoinRigidbody();
        }
    }

    private BodyBinding EnsureBinding()
    {
        if (_binding is not null)
        {
            return _binding;
        }

        var physics = PhysicsSubsystem.Of(Engine);
        var body = physics.World.CreateBody(_motion, Transform.Position, Transform.Rotation);
        body.Owner = this;
        body.Mass = _mass;
        body.UseGravity = _useGravity;
        body.Layer = SceneObject.Layer;
        body.Enabled = SceneObject.ActiveInHierarchy && Enabled;
        _binding = new BodyBinding(body, SceneObject);
        physics.Add(_binding);
        AdoptEarlierColliders();
        return _binding;
    }
}
