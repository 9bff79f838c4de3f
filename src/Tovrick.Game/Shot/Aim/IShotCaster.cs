using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Physics;

namespace Tovrick.Shot.Aim;

/// <summary>The sphere casts of the aim screen.</summary>
public interface IShotCaster
{
    /// <summary>Sweeps a sphere along the ray without a length limit; the point struck on the masked layers, if any.</summary>
    bool SphereCast(Ray ray, float radius, int layerMask, out Vector3 point);
}

/// <summary>Casts through the engine's physics.</summary>
public sealed class PhysicsShotCaster(Engine.Engine engine) : IShotCaster
{
    public bool SphereCast(Ray ray, float radius, int layerMask, out Vector3 point)
    {
        bool hit = PhysicsSubsystem.Of(engine).SphereCast(ray, radius, out var found, float.MaxValue, layerMask);
        point = hit ? found.Point : default;
        return hit;
    }
}
