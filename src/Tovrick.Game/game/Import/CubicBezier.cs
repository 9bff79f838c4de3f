using System.Numerics;

namespace Tovrick;

/// <summary>Point and derivative of a cubic Bézier curve; t is clamped to 0 to 1.</summary>
internal static class CubicBezier
{
    public static Vector3 GetPoint(Vector3 p0, Vector3 c1, Vector3 c2, Vector3 p3, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float u = 1f - t;
        return (u * u * u * p0) + (3f * u * u * t * c1) + (3f * u * t * t * c2) + (t * t * t * p3);
    }

    public static Vector3 GetTangent(Vector3 p0, Vector3 c1, Vector3 c2, Vector3 p3, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float u = 1f - t;
        return (3f * u * u * (c1 - p0)) + (6f * u * t * (c2 - c1)) + (3f * t * t * (p3 - c2));
    }
}
