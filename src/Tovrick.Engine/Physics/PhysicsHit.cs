using System.Numerics;

namespace Tovrick.Engine.Physics;

/// <summary>What a cast struck: the body, the point on its surface, the surface normal and the travelled distance.</summary>
public readonly record struct PhysicsHit(PhysicsBody Body, PhysicsCollider? Collider, Vector3 Point, Vector3 Normal, float Distance);
