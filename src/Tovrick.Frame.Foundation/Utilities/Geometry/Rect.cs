using System.Numerics;

namespace Tovrick.Frame.Foundation.Utilities.Geometry;

/// <summary>An axis-aligned rectangle given by its lower corner and its size.</summary>
public readonly record struct Rect(Vector2 Position, Vector2 Size)
{
    public Rect(float x, float y, float width, float height)
        : this(new Vector2(x, y), new Vector2(width, height))
    {
    }

    public Vector2 Min => Position;

    public Vector2 Max => Position + Size;

    public Vector2 Center => Position + (Size * 0.5f);

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min, max - min);
}
