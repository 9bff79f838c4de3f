using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.Utilities.Camera;

namespace Tovrick.Shot.Structure;

/// <summary>Frames a box with the engine's camera inside an on-screen fit area.</summary>
public static class CameraFraming
{
    /// <summary>
    /// The camera position from which <paramref name="box"/>, seen with <paramref name="rotation"/>, fits inside
    /// <paramref name="fitArea"/>; the whole window when there is no fit area or it has no size yet.
    /// </summary>
    public static Vector3 GetTargetPosition(this Camera camera, RectTransform? fitArea, Bounds box, Quaternion rotation)
    {
        var viewport = camera.PixelViewport;
        var screen = new Vector2(camera.Engine.Screen.Width, camera.Engine.Screen.Height);
        if (screen.X <= 0 || screen.Y <= 0)
        {
            screen = new Vector2(viewport.Width, viewport.Height);
        }

        var lens = new CameraLens(camera.FieldOfView, camera.Aspect, viewport.Height);
        return CameraExtensions.GetTargetPosition(lens, FitOf(fitArea, screen), box, rotation);
    }

    private static ScreenFitArea FitOf(RectTransform? fitArea, Vector2 screen)
    {
        if (fitArea is null || !fitArea.IsActiveInHierarchy)
        {
            return new ScreenFitArea(screen / 2, screen, screen);
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        fitArea.GetWorldCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        var size = max - min;
        if (size.X <= 0 || size.Y <= 0)
        {
            return new ScreenFitArea(screen / 2, screen, screen);
        }

        // UI world points are window pixels with y down; the fit area counts y up.
        var centre = (min + max) / 2;
        return new ScreenFitArea(new Vector2(centre.X, screen.Y - centre.Y), size, screen);
    }
}
