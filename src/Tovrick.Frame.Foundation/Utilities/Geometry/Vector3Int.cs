namespace Tovrick.Frame.Foundation.Utilities.Geometry;

/// <summary>A 3-D vector with 32-bit integer components (brick cells of a structure).</summary>
public readonly record struct Vector3Int(int X, int Y, int Z)
{
    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
}
