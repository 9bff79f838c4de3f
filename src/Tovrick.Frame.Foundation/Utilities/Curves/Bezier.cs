/*
 * Evaluates Bézier curves as weighted sums: a point blends the control points themselves, a
 * tangent blends the differences between neighbouring control points. The number of control points
 * picks the quadratic or cubic weight helper, and the overloads for one curve differ only in value
 * type. No state is kept, so calls may come in any order. The ease built in EaseFactory relies on
 * the float cubic for its attack and decay pieces.
 */
using System.Numerics;

namespace Tovrick.Frame.Foundation.Utilities.Curves;

/// <summary>
/// Points and tangents of quadratic and cubic Bézier curves on 3-D vectors, 2-D vectors and floats. Points are taken
/// at t clamped to 0..1, and so are the cubic tangents; the quadratic tangent is the derivative at t as given.
/// Each curve's weights are written once, below, and every overload applies them to its control points.
/// </summary>
public static class Bezier
{
    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        var (a, b, c) = QuadraticWeights(t);
        return (a * p0) + (b * p1) + (c * p2);
    }

    /// <summary>
    /// The result is not normalised: at t = 0 it is 2 * (p1 - p0), so its length grows with the
    /// control point spacing.
    /// </summary>
    public static Vector3 GetTangent(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        var (a, b) = QuadraticTangentWeights(t);
        return (a * (p1 - p0)) + (b * (p2 - p1));
    }

    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var (a, b, c, d) = CubicWeights(t);
        return (a * p0) + (b * p1) + (c * p2) + (d * p3);
    }

    /// <summary>
    /// Coinciding end points give a zero vector at that end: with p0 equal to p1, t = 0 leaves 3 *
    /// (p1 - p0) = 0, which has no direction to normalise.
    /// </summary>
    public static Vector3 GetTangent(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var (a, b, c) = CubicTangentWeights(t);
        return (a * (p1 - p0)) + (b * (p2 - p1)) + (c * (p3 - p2));
    }

    public static Vector2 GetPoint(Vector2 p0, Vector2 p1, Vector2 p2, float t)
    {
        var (a, b, c) = QuadraticWeights(t);
        return (a * p0) + (b * p1) + (c * p2);
    }

    public static Vector2 GetTangent(Vector2 p0, Vector2 p1, Vector2 p2, float t)
    {
        var (a, b) = QuadraticTangentWeights(t);
        return (a * (p1 - p0)) + (b * (p2 - p1));
    }

    public static Vector2 GetPoint(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var (a, b, c, d) = CubicWeights(t);
        return (a * p0) + (b * p1) + (c * p2) + (d * p3);
    }

    public static Vector2 GetTangent(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var (a, b, c) = CubicTangentWeights(t);
        return (a * (p1 - p0)) + (b * (p2 - p1)) + (c * (p3 - p2));
    }

    public static float GetPoint(float p0, float p1, float p2, float t)
    {
        var (a, b, c) = QuadraticWeights(t);
        return (a * p0) + (b * p1) + (c * p2);
    }

    public static float GetTangent(float p0, float p1, float p2, float t)
    {
        var (a, b) = QuadraticTangentWeights(t);
        return (a * (p1 - p0)) + (b * (p2 - p1));
    }

    /// <summary>
    /// With p0, p1 and p2 at 0 this reduces to p3 * t³, the form EaseFactory uses.
    /// </summary>
    public static float GetPoint(float p0, float p1, float p2, float p3, float t)
    {
        var (a, b, c, d) = CubicWeights(t);
        return (a * p0) + (b * p1) + (c * p2) + (d * p3);
    }

    public static float GetTangent(float p0, float p1, float p2, float p3, float t)
    {
        var (a, b, c) = CubicTangentWeights(t);
        return (a * (p1 - p0)) + (b * (p2 - p1)) + (c * (p3 - p2));
    }

    /// <summary>
    /// The weights sum to 1, so moving all control points moves the point equally; t = 0.25 gives
    /// 0.5625, 0.375 and 0.0625.
    /// </summary>
    private static (float A, float B, float C) QuadraticWeights(float t)
    {
        t = Clamp(t);
        float u = 1f - t;
        return (u * u, 2f * u * t, t * t);
    }

    /// <summary>
    /// Outside 0..1 a weight turns negative: t = 1.5 gives -1 and 3, while GetPoint stays at p2.
    /// </summary>
    private static (float A, float B) QuadraticTangentWeights(float t) => (2f * (1f - t), 2f * t);

    private static (float A, float B, float C, float D) CubicWeights(float t)
    {
        t = Clamp(t);
        float u = 1f - t;
        return (u * u * u, 3f * u * u * t, 3f * u * t * t, t * t * t);
    }

    /// <summary>
    /// The weights sum to 3, the curve's degree; t = 0.5 gives 0.75, 1.5 and 0.75.
    /// </summary>
    private static (float A, float B, float C) CubicTangentWeights(float t)
    {
        t = Clamp(t);
        float u = 1f - t;
        return (3f * u * u, 6f * u * t, 3f * t * t);
    }

    /// <summary>
    /// NaN passes through Math.Clamp unchanged and so reaches the result.
    /// </summary>
    private static float Clamp(float t) => Math.Clamp(t, 0f, 1f);
}
