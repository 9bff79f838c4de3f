namespace Tovrick.Frame.Foundation.Utilities.Geometry;

/// <summary>An axis-aligned rectangle of integer cells given by its lower corner and its size.</summary>
public readonly record struct RectInt(Vector2Int Position, Vector2Int Size)
{
    public Vector2Int Min => Position;

    public Vector2Int Max => Position + Size;

    public static RectInt FromMinMax(Vector2Int min, Vector2Int max) => new(min, max - min);
}
