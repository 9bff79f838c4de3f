using System.Numerics;

namespace Tovrick.Frame.Foundation.Utilities.Geometry;

/// <summary>Helpers on integer 2-D vectors, and the in-place mirroring and scaling of imported path points.</summary>
public static class Vector2IntExtensions
{
    public static Vector2Int SetX(this Vector2Int v, int x) => v with { X = x };

    public static Vector2Int SetY(this Vector2Int v, int y) => v with { Y = y };

    public static Vector2Int Abs(this Vector2Int v) => new(Math.Abs(v.X), Math.Abs(v.Y));

    public static Vector2Int RotateCCW(this Vector2Int v) => new(-v.Y, v.X);

    public static Vector2Int RotateCW(this Vector2Int v) => new(v.Y, -v.X);

    /// <summary>Moves the point into the anchor's frame with y flipped: (x - anchor.x, anchor.y - y).</summary>
    public static void MirrorVertical(this ref Vector2 point, Vector2 anchor)
    {
        point.X -= anchor.X;
        point.Y = anchor.Y - point.Y;
    }

    /// <summary>Mirrors every point in place, in index order.</summary>
    public static void MirrorVertical(this Vector2[] points, Vector2 anchor)
    {
        for (int i = 0; i < points.Length; i++)
        {
            points[i].MirrorVertical(anchor);
        }
    }

    public static void Scale(this ref Vector2 point, float scale) => point *= scale;

    /// <summary>Scales every point in place, in index order.</summary>
    public static void Scale(this Vector2[] points, float scale)
    {
        for (int i = 0; i < points.Length; i++)
        {
            points[i].Scale(scale);
        }
    }

    /// <summary>The integer rectangle from the smallest to the largest coordinates; the positions must not be empty.</summary>
    public static RectInt GetBounds(this IEnumerable<Vector2Int> positions)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        foreach (var p in positions)
        {
            minX = Math.Min(minX, p.X);
            minY = Math.Min(minY, p.Y);
            maxX = Math.Max(maxX, p.X);
            maxY = Math.Max(maxY, p.Y);
        }

        return RectInt.FromMinMax(new Vector2Int(minX, minY), new Vector2Int(maxX, maxY));
    }

    /// <summary>The average position; zero for no positions.</summary>
    public static Vector2 GetCenter(this IEnumerable<Vector2Int> positions) =>
        positions.Select(p => new Vector2(p.X, p.Y)).GetCenter();
}
