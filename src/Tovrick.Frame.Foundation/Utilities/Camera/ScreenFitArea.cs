using System.Numerics;

namespace Tovrick.Frame.Foundation.Utilities.Camera;

/// <summary>A screen area a box must be framed into, in screen pixels with y up.</summary>
/// <param name="Center">The area's centre on the screen.</param>
/// <param name="Size">The area's size on screen (its layout size times its world scale).</param>
/// <param name="ScreenSize">The size of the whole screen.</param>
public readonly record struct ScreenFitArea(Vector2 Center, Vector2 Size, Vector2 ScreenSize)
{
    /// <summary>How far the area's centre lies from the screen centre, as a fraction of the screen.</summary>
    public Vector2 OffsetFromScreenCenter => (Center - (ScreenSize / 2)) / ScreenSize;
}
