using Jitter2.Collision.Shapes;

namespace Tovrick.Engine.Physics;

/// <summary>One shape of a body: a box or a sphere, solid or a trigger.</summary>
public sealed class PhysicsCollider
{
    private bool _isTrigger;

    internal PhysicsCollider(PhysicsBody body, RigidBodyShape shape, bool isTrigger)
    {
        Body = body;
        Shape = shape;
        _isTrigger = isTrigger;
    }

    public PhysicsBody Body { get; }

    /// <summary>What the collider belongs to (a collider behaviour), for listeners.</summary>
    public object? Owner { get; set; }

    public bool IsRemoved { get; internal set; }

    internal RigidBodyShape Shape { get; }

    /// <summary>The world box around the shape, as of the last physics step that moved its body.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var box = Shape.WorldBoundingBox;
            System.Numerics.Vector3 min = box.Min.ToNumerics();
            System.Numerics.Vector3 max = box.Max.ToNumerics();
            return new Bounds((min + max) / 2f, max - min);
        }
    }

    /// <summary>A trigger reports what enters it and stops nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            Body.OnTriggerFlagsChanged();
        }
    }
}
