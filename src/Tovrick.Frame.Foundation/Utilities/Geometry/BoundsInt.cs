namespace Tovrick.Frame.Foundation.Utilities.Geometry;

/// <summary>An axis-aligned box of integer cells given by its lower corner and its size.</summary>
public readonly record struct BoundsInt(Vector3Int Position, Vector3Int Size)
{
    public Vector3Int Min => Position;

    public Vector3Int Max => Position + Size;

    public static BoundsInt FromMinMax(Vector3Int min, Vector3Int max) => new(min, max - min);
}
