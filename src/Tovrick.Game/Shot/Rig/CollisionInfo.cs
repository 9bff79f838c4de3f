using System.Numerics;

namespace Tovrick.Shot.Rig;

/// <summary>One striking contact of the ball: its reach in cells, its push (force and reach) and where it happened.</summary>
public readonly record struct CollisionInfo(float Radius, float ExplotionForce, Vector3 ExplotionPosition);
