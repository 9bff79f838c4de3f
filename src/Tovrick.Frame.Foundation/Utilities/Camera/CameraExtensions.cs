using System.Numerics;
using Tovrick.Engine;

namespace Tovrick.Frame.Foundation.Utilities.Camera;

/// <summary>
/// Where a camera must stand to frame a box inside a screen area. The camera looks along its local +Z,
/// with +Y up and +X to the right of the screen.
/// </summary>
public static class CameraExtensions
{
    private const float DegreesToRadians = 0.017453292f;

    /// <summary>
    /// A corner of the box relative to its centre: x negative for ids 4 to 7, y negative when bit 1 is set,
    /// z negative when bit 0 is set.
    /// </summary>
    public static Vector3 GetCorner(this Bounds box, int cornerId)
    {
        var half = box.Size / 2;
        return new Vector3(
            ((cornerId / 4) & 3) != 0 ? -half.X : half.X,
            (cornerId & 2) != 0 ? -half.Y : half.Y,
            (cornerId & 1) != 0 ? -half.Z : half.Z);
    }

    /// <summary>
    /// The position from which a camera with the given lens and rotation sees the whole box inside the fit
    /// area, with the box centre over the area's centre.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">When the fit area or the lens has no size.</exception>
    public static Vector3 GetTargetPosition(CameraLens lens, ScreenFitArea fit, Bounds box, Quaternion rotation)
    {
        if (fit.Size.X <= 0 || fit.Size.Y <= 0 || fit.ScreenSize.X <= 0 || fit.ScreenSize.Y <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(fit), fit, "The fit area and the screen need a size above zero.");
        }

        if (lens.PixelHeight <= 0 || lens.Aspect <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(lens), lens, "The camera needs a pixel height and an aspect above zero.");
        }

        float verticalShare = fit.Size.Y / lens.PixelHeight;
        float horizontalShare = fit.Size.X / (lens.Aspect * lens.PixelHeight);
        float tanHalfHeight = MathF.Tan(lens.FieldOfView * DegreesToRadians * 0.5f);

        // The true horizontal half angle: tan(h) × aspect keeps a wide window from clipping the box.
        float tanHalfWidth = tanHalfHeight * lens.Aspect;

        var toCamera = Quaternion.Inverse(rotation);
        float verticalNeed = float.MinValue;
        float horizontalNeed = float.MinValue;
        for (int cornerId = 0; cornerId < 8; cornerId++)
        {
            var c = Vector3.Transform(box.GetCorner(cornerId), toCamera);
            verticalNeed = MathF.Max(verticalNeed, c.Z + MathF.Abs(c.Y / tanHalfHeight / verticalShare));
            horizontalNeed = MathF.Max(horizontalNeed, c.Z + MathF.Abs(c.X / tanHalfWidth / horizontalShare));
        }

        float distance = MathF.Max(verticalNeed, horizontalNeed);

        // Moving the camera against the area's offset puts the box centre over the area, not the screen centre.
        var offset = fit.OffsetFromScreenCenter;
        float viewHeight = 2 * distance * tanHalfHeight;
        var shift = new Vector3(-offset.X * viewHeight * lens.Aspect, -offset.Y * viewHeight, 0);

        // The box centre is a world position; only the camera-frame offsets turn with the camera.
        return box.Center + Vector3.Transform((-Vector3.UnitZ * distance) + shift, rotation);
    }
}
