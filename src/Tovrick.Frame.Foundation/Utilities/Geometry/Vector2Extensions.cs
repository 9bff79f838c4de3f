using System.Numerics;

namespace Tovrick.Frame.Foundation.Utilities.Geometry;

/// <summary>Component, rotation and sequence helpers on float 2-D vectors.</summary>
public static class Vector2Extensions
{
    private const float DegreesToRadians = 0.017453292f;

    /// <summary>The vector laid into the ground plane at the given height: (x, y, v.y).</summary>
    public static Vector3 XZ(this Vector2 v, float y) => new(v.X, y, v.Y);

    /// <summary>The vector laid into the side plane at the given x: (x, v.y, v.x).</summary>
    public static Vector3 ZY(this Vector2 v, float x) => new(x, v.Y, v.X);

    public static Vector2 SetX(this Vector2 v, float x) => v with { X = x };

    public static Vector2 SetY(this Vector2 v, float y) => v with { Y = y };

    public static Vector2 Abs(this Vector2 v) => Vector2.Abs(v);

    /// <summary>A quarter turn counter-clockwise: (-y, x).</summary>
    public static Vector2 RotateCCW(this Vector2 v) => new(-v.Y, v.X);

    /// <summary>A quarter turn clockwise: (y, -x).</summary>
    public static Vector2 RotateCW(this Vector2 v) => new(v.Y, -v.X);

    /// <summary>Turned counter-clockwise by the given degrees.</summary>
    public static Vector2 Rotate(this Vector2 v, float degrees)
    {
        float r = degrees * DegreesToRadians;
        float cos = MathF.Cos(r);
        float sin = MathF.Sin(r);
        return new Vector2((cos * v.X) - (sin * v.Y), (cos * v.Y) + (sin * v.X));
    }

    /// <summary>
    /// Yaw by v.x degrees about the down axis, then pitch by v.y degrees about the right axis.
    /// </summary>
    public static Quaternion ToRotation(this Vector2 v) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, v.Y * DegreesToRadians)
        * Quaternion.CreateFromAxisAngle(-Vector3.UnitY, v.X * DegreesToRadians);

    /// <summary>The smallest rectangle holding every position; the positions must not be empty.</summary>
    public static Rect GetBounds(this IEnumerable<Vector2> positions)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return Rect.FromMinMax(min, max);
    }

    /// <summary>The average position; zero for no positions.</summary>
    public static Vector2 GetCenter(this IEnumerable<Vector2> positions)
    {
        var sum = Vector2.Zero;
        int count = 0;
        foreach (var p in positions)
        {
            sum += p;
            count++;
        }

        return count == 0 ? Vector2.Zero : sum / count;
    }
}
