using Tovrick.Frame.Model;

namespace Tovrick.Frame.UiKit.SafeArea;

/// <summary>Converts a safe-area inset from screen pixels into canvas units.</summary>
public static class SafeAreaUtil
{
    public static int CalculatePhysicalHeight(int height) => CalculatePhysicalHeight((float)height);

    /// <summary>The inset scaled by the canvas-to-screen ratio of the borders; unchanged while there are no borders.</summary>
    public static int CalculatePhysicalHeight(float height)
    {
        var app = Contexts.sharedInstance.app;
        if (app.hasSafeAreaFactor && app.safeAreaFactor.BorderScreenSize.Y > 0f)
        {
            var factor = app.safeAreaFactor;
            return (int)(factor.BorderCanvasSize.Y * height / factor.BorderScreenSize.Y);
        }

        return (int)height;
    }
}
