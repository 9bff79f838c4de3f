using System.Numerics;
using Tovrick.Engine;

namespace Tovrick.Frame.Foundation.Utilities.Geometry;

/// <summary>Joining boxes and flattening them onto the ground plane.</summary>
public static class BoundsExtensions
{
    /// <summary>The smallest box holding every box; the boxes must not be empty.</summary>
    public static Bounds GetBounds(this IEnumerable<Bounds> boxes)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var box in boxes)
        {
            min = Vector3.Min(min, box.Min);
            max = Vector3.Max(max, box.Max);
        }

        return new Bounds((min + max) / 2, max - min);
    }

    /// <summary>The box's footprint: the rectangle at (min.x, min.z) with size (size.x, size.z).</summary>
    public static Rect ToRectXZ(this Bounds box) => new(box.Min.X, box.Min.Z, box.Size.X, box.Size.Z);
}
