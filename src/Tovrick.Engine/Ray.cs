using System.Numerics;

namespace Tovrick.Engine;

/// <summary>A half-line from an origin along a normalised direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);

    /// <summary>Distance along the ray to the plane through <paramref name="point"/> with <paramref name="normal"/>; null when parallel or behind.</summary>
    public float? IntersectPlane(Vector3 point, Vector3 normal)
    {
        float denominator = Vector3.Dot(normal, Direction);
        if (MathF.Abs(denominator) < 1e-6f)
        {
            return null;
        }

        float t = Vector3.Dot(point - Origin, normal) / denominator;
        return t >= 0 ? t : null;
    }
}
