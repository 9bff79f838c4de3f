using System.Numerics;

namespace Tovrick.Engine.Physics;

/// <summary>A sphere-shaped collider; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Rebuild();
        }
    }

    private protected override PhysicsCollider CreateShape(PhysicsBody body, Vector3 center, Vector3 scale, bool isTrigger) =>
        body.AddSphere(MathF.Max(_radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), 1e-3f), center, isTrigger);
}
