namespace Tovrick.Frame.Foundation.Utilities.Geometry;

/// <summary>A 2-D vector with 32-bit integer components (grid cells, shape sizes).</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);

    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);
}
