using System.Numerics;
using Tovrick.Engine.Scene;

namespace Tovrick.Engine.Physics;

/// <summary>What a sphere cast struck: the object, its collider and rigid body where it has them, the point on its surface.</summary>
public readonly record struct SphereCastHit(SceneObject SceneObject, Collider? Collider, Rigidbody? Rigidbody, Vector3 Point, Vector3 Normal, float Distance);
