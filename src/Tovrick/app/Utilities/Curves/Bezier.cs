/*
 * Evaluates Bézier curves directly from their polynomial weights, with no state and no allocation.
 * Three control points select the quadratic overloads and four the cubic ones. The same formulas
 * are written out for each value type, so a change to one must be repeated in the other two.
 */
using System.Numerics;

namespace Tovrick.Frame.App;

/// <summary>
/// Points and tangents of quadratic and cubic Bézier curves on 3-D vectors, 2-D vectors and floats. Points are taken
/// at t clamped to 0..1, and so are the cubic tangents; the quadratic tangent is the derivative at t as given.
/// </summary>
public static class Bezier
{
    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        t = Clamp(t);
        float u = 1f - t;
        // The weights u², 2ut and t² add up to 1, so t = 0 gives exactly p0 and t = 1 exactly p2.
        return (u * u * p0) + (2f * u * t * p1) + (t * t * p2);
    }

    /// <summary>
    /// The result is not normalised: its length is the speed along the curve, and it is zero at t =
    /// 0 when p0 equals p1.
    /// </summary>
    public static Vector3 GetTangent(Vector3 p0, Vector3 p1, Vector3 p2, float t) =>
        (2f * (1f - t) * (p1 - p0)) + (2f * t * (p2 - p1));

    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Clamp(t);
        float u = 1f - t;
        return (u * u * u * p0) + (3f * u * u * t * p1) + (3f * u * t * t * p2) + (t * t * t * p3);
    }

    public static Vector3 GetTangent(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Clamp(t);
        float u = 1f - t;
        // Beyond either end the clamped t gives the end's own tangent, 3(p1 - p0) or 3(p3 - p2).
        return (3f * u * u * (p1 - p0)) + (6f * u * t * (p2 - p1)) + (3f * t * t * (p3 - p2));
    }

    public static Vector2 GetPoint(Vector2 p0, Vector2 p1, Vector2 p2, float t)
    {
        t = Clamp(t);
        float u = 1f - t;
        return (u * u * p0) + (2f * u * t * p1) + (t * t * p2);
    }

    public static Vector2 GetTangent(Vector2 p0, Vector2 p1, Vector2 p2, float t) =>
        (2f * (1f - t) * (p1 - p0)) + (2f * t * (p2 - p1));

    public static Vector2 GetPoint(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        t = Clamp(t);
        float u = 1f - t;
        return (u * u * u * p0) + (3f * u * u * t * p1) + (3f * u * t * t * p2) + (t * t * t * p3);
    }

    public static Vector2 GetTangent(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        t = Clamp(t);
        float u = 1f - t;
        return (3f * u * u * (p1 - p0)) + (6f * u * t * (p2 - p1)) + (3f * t * t * (p3 - p2));
    }

    public static float GetPoint(float p0, float p1, float p2, float t)
    {
        t = Clamp(t);
        float u = 1f - t;
        // With points 0, 10, 0 and t = 0.5 this is 0 + 0.5 * 10 + 0 = 5: the curve is pulled
        // towards p1 without reaching it.
        return (u * u * p0) + (2f * u * t * p1) + (t * t * p2);
    }

    /// <summary>
    /// With 0, 10, 0 the slope at t = 1 is -20, and t = 1.5 carries on to -40.
    /// </summary>
    public static float GetTangent(float p0, float p1, float p2, float t) =>
        (2f * (1f - t) * (p1 - p0)) + (2f * t * (p2 - p1));

    public static float GetPoint(float p0, float p1, float p2, float p3, float t)
    {
        t = Clamp(t);
        float u = 1f - t;
        return (u * u * u * p0) + (3f * u * u * t * p1) + (3f * u * t * t * p2) + (t * t * t * p3);
    }

    public static float GetTangent(float p0, float p1, float p2, float p3, float t)
    {
        t = Clamp(t);
        float u = 1f - t;
        // With 0, 0, 10, 10 and t = 0.5 only the middle term counts: 6 * 0.25 * 10 = 15.
        return (3f * u * u * (p1 - p0)) + (6f * u * t * (p2 - p1)) + (3f * t * t * (p3 - p2));
    }

    private static float Clamp(float t) => Math.Clamp(t, 0f, 1f);
}
