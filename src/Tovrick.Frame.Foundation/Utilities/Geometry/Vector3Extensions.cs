using System.Numerics;
using Tovrick.Engine;

namespace Tovrick.Frame.Foundation.Utilities.Geometry;

/// <summary>Component and sequence helpers on float 3-D vectors.</summary>
public static class Vector3Extensions
{
    /// <summary>The ground-plane part: (x, z).</summary>
    public static Vector2 XZ(this Vector3 v) => new(v.X, v.Z);

    public static Vector3 SetX(this Vector3 v, float x) => v with { X = x };

    public static Vector3 SetY(this Vector3 v, float y) => v with { Y = y };

    public static Vector3 SetZ(this Vector3 v, float z) => v with { Z = z };

    public static Vector3 Abs(this Vector3 v) => Vector3.Abs(v);

    /// <summary>The largest absolute component.</summary>
    public static float Max(this Vector3 v) => MathF.Max(MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Y)), MathF.Abs(v.Z));

    /// <summary>The smallest box holding every position; the positions must not be empty.</summary>
    public static Bounds GetBounds(this IEnumerable<Vector3> positions)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        var size = max - min;
        return new Bounds(min + (size / 2), size);
    }

    /// <summary>The average position; zero for no positions.</summary>
    public static Vector3 GetCenter(this IEnumerable<Vector3> positions)
    {
        var sum = Vector3.Zero;
        int count = 0;
        foreach (var p in positions)
        {
            sum += p;
            count++;
        }

        return count == 0 ? Vector3.Zero : sum / count;
    }

    /// <summary>The length of the polyline through the points.</summary>
    /// <exception cref="InvalidOperationException">For no points at all.</exception>
    public static float GetTotalLength(this IEnumerable<Vector3> points)
    {
        using var e = points.GetEnumerator();
        if (!e.MoveNext())
        {
            throw new InvalidOperationException("A polyline needs at least one point.");
        }

        var previous = e.Current;
        float length = 0f;
        while (e.MoveNext())
        {
            length += Vector3.Distance(previous, e.Current);
            previous = e.Current;
        }

        return length;
    }
}
