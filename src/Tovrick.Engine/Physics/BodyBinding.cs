using System.Numerics;
using Tovrick.Engine.Logging;
using Tovrick.Engine.Scene;

namespace Tovrick.Engine.Physics;

/// <summary>
/// Keeps a body and its scene object's transform in step (code moves the transform of what is not dynamic,
/// the solver moves the transform of what is) and hands the body's contacts to the object's behaviours.
/// </summary>
internal sealed class BodyBinding : IPhysicsContactListener
{
    private static readonly EngineLogger Log = EngineLogger.For<BodyBinding>();

    private readonly List<ICollisionEnterHandler> _collisionHandlers = [];
    private readonly List<ITriggerEnterHandler> _triggerHandlers = [];
    private int _syncedVersion = -1;
    private int _scannedBehaviours = -1;

    public BodyBinding(PhysicsBody body, SceneObject sceneObject)
    {
        Body = body;
        SceneObject = sceneObject;
    }

    public PhysicsBody Body { get; }

    public SceneObject SceneObject { get; }

    /// <summary>The collider whose own static body this is, refitted when its object is rescaled; null for rigid bodies.</summary>
    public Collider? StandaloneCollider { get; init; }

    /// <summary>Place in the subsystem's list, for removal without a search.</summary>
    public int Index { get; set; } = -1;

    /// <summary>Before a step: a transform moved by code moves the body, and the object's layer is the body's.</summary>
    public void PushPose()
    {
        var transform = SceneObject.Transform;
        if (transform.Version != _syncedVersion)
        {
            Body.Position = transform.Position;
            Body.Rotation = transform.Rotation;
            _syncedVersion = transform.Version;
            StandaloneCollider?.RefitToScale();
        }

        if (Body.Layer != SceneObject.Layer)
        {
            Body.Layer = SceneObject.Layer;
        }

        if (SceneObject.Behaviours.Count != _scannedBehaviours)
        {
            ScanHandlers();
        }
    }

    /// <summary>After a step: a moving dynamic body, or a kinematic one given a velocity, moves its transform.</summary>
    public void PullPose()
    {
        var moves = Body.Motion switch
        {
            BodyMotion.Dynamic => !Body.IsSleeping,
            BodyMotion.Kinematic => Body.Velocity != Vector3.Zero || Body.AngularVelocity != Vector3.Zero,
            _ => false,
        };
        if (!moves || !Body.Enabled)
        {
            return;
        }

        var transform = SceneObject.Transform;
        transform.SetPositionAndRotation(Body.Position, Body.Rotation);
        _syncedVersion = transform.Version;
    }

    public void OnCollisionEnter(PhysicsContact contact)
    {
        var (other, rigidbody, collider) = Describe(contact);
        if (other is null)
        {
            return;
        }

        var collision = new Collision(other, rigidbody, collider);
        foreach (var handler in _collisionHandlers)
        {
            if (handler is Behaviour { IsActiveAndEnabled: true })
            {
                try
                {
                    handler.OnCollisionEnter(collision);
                }
                catch (Exception e)
                {
                    Log.Error($"{handler.GetType().Name}.OnCollisionEnter on '{SceneObject.Name}' threw", e);
                }
            }
        }
    }

    public void OnTriggerEnter(PhysicsContact contact)
    {
        var (_, _, collider) = Describe(contact);
        if (collider is null)
        {
            return;
        }

        foreach (var handler in _triggerHandlers)
        {
            if (handler is Behaviour { IsActiveAndEnabled: true })
            {
                try
                {
                    handler.OnTriggerEnter(collider);
                }
                catch (Exception e)
                {
                    Log.Error($"{handler.GetType().Name}.OnTriggerEnter on '{SceneObject.Name}' threw", e);
                }
            }
        }
    }

    /// <summary>Pushes the transform's pose to the body now, for code that needs the body where the object is.</summary>
    public void ForcePush()
    {
        _syncedVersion = -1;
        PushPose();
    }

    private void ScanHandlers()
    {
        _scannedBehaviours = SceneObject.Behaviours.Count;
        _collisionHandlers.Clear();
        _triggerHandlers.Clear();
        SceneObject.GetBehaviours(_collisionHandlers);
        SceneObject.GetBehaviours(_triggerHandlers);
        // Bodies nobody listens to (most bricks) leave their contacts out of the queue altogether.
        Body.Listener = _collisionHandlers.Count + _triggerHandlers.Count > 0 ? this : null;
    }

    private static (SceneObject? Other, Rigidbody? Rigidbody, Collider? Collider) Describe(PhysicsContact contact)
    {
        var collider = (contact.OtherCollider ?? FirstCollider(contact.Other))?.Owner as Collider;
        return contact.Other.Owner switch
        {
            Rigidbody rigidbody when !rigidbody.IsDestroyed => (rigidbody.SceneObject, rigidbody, collider),
            Collider own when !own.IsDestroyed => (own.SceneObject, null, collider ?? own),
            _ => (null, null, null),
        };
    }

    private static PhysicsCollider? FirstCollider(PhysicsBody body) => body.Colliders.Count > 0 ? body.Colliders[0] : null;
}
