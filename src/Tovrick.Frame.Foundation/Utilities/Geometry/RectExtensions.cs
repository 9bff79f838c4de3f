using System.Numerics;

namespace Tovrick.Frame.Foundation.Utilities.Geometry;

/// <summary>Growing rectangles around their centre.</summary>
public static class RectExtensions
{
    /// <summary>Grows the rectangle by padding in total on each axis.</summary>
    public static Rect AddPadding(this Rect rect, float padding) => rect.AddPadding(new Vector2(padding, padding));

    /// <summary>Grows the rectangle by padding.x in width and padding.y in height, around the same centre.</summary>
    public static Rect AddPadding(this Rect rect, Vector2 padding)
    {
        var half = padding / 2;
        return Rect.FromMinMax(rect.Min - half, rect.Max + half);
    }
}
