using System.Numerics;

namespace Tovrick.Frame.Foundation.Utilities.Geometry;

/// <summary>Component and sequence helpers on integer 3-D vectors.</summary>
public static class Vector3IntExtensions
{
    /// <summary>The ground-plane part: (x, z).</summary>
    public static Vector2Int XZ(this Vector3Int v) => new(v.X, v.Z);

    public static Vector3Int SetX(this Vector3Int v, int x) => v with { X = x };

    public static Vector3Int SetY(this Vector3Int v, int y) => v with { Y = y };

    public static Vector3Int SetZ(this Vector3Int v, int z) => v with { Z = z };

    public static Vector3Int Abs(this Vector3Int v) => new(Math.Abs(v.X), Math.Abs(v.Y), Math.Abs(v.Z));

    /// <summary>The float form; a plain static call so that <c>v.Max()</c> on a float vector stays unambiguous.</summary>
    public static float Max(Vector3 v) => v.Max();

    /// <summary>The float form; a plain static call so that the extension on float points stays unambiguous.</summary>
    public static float GetTotalLength(IEnumerable<Vector3> points) => points.GetTotalLength();

    /// <summary>The integer box from the smallest to the largest coordinates; the positions must not be empty.</summary>
    public static BoundsInt GetBounds(this IEnumerable<Vector3Int> positions)
    {
        var min = new Vector3Int(int.MaxValue, int.MaxValue, int.MaxValue);
        var max = new Vector3Int(int.MinValue, int.MinValue, int.MinValue);
        foreach (var p in positions)
        {
            min = new Vector3Int(Math.Min(min.X, p.X), Math.Min(min.Y, p.Y), Math.Min(min.Z, p.Z));
            max = new Vector3Int(Math.Max(max.X, p.X), Math.Max(max.Y, p.Y), Math.Max(max.Z, p.Z));
        }

        return BoundsInt.FromMinMax(min, max);
    }

    /// <summary>The average position; zero for no positions.</summary>
    public static Vector3 GetCenter(this IEnumerable<Vector3Int> positions) =>
        positions.Select(p => new Vector3(p.X, p.Y, p.Z)).GetCenter();
}
