using System.Numerics;

namespace Tovrick.Engine.Ui;

/// <summary>How a canvas scaler turns the window size into its scale.</summary>
public enum ScreenMatchMode
{
    /// <summary>A blend (in log space) of the width and the height ratio, weighted by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>The smaller ratio: the whole reference area fits in the window, which shows more canvas along the other side.</summary>
    Expand,
}

/// <summary>Scales a canvas so that a layout authored for a reference resolution fits any window.</summary>
public sealed class CanvasScaler
{
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public ScreenMatchMode Mode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 follows the width, 1 follows the height, values between blend them.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>
    /// When set, a window wider than tall uses the blend at this weight whatever <see cref="Mode"/> says: a layout
    /// authored upright then keeps readable sizes in a landscape window instead of shrinking to its height.
    /// </summary>
    public float? LandscapeMatchWidthOrHeight { get; set; }

    public float ScaleFactor(Vector2 screenSize)
    {
        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screenSize.X <= 0f || screenSize.Y <= 0f)
        {
            return 1f;
        }

        var logWidth = MathF.Log2(screenSize.X / ReferenceResolution.X);
        var logHeight = MathF.Log2(screenSize.Y / ReferenceResolution.Y);
        bool landscape = screenSize.X > screenSize.Y && LandscapeMatchWidthOrHeight.HasValue;
        if (Mode == ScreenMatchMode.Expand && !landscape)
        {
            return MathF.Pow(2f, MathF.Min(logWidth, logHeight));
        }

        var match = Math.Clamp(landscape ? LandscapeMatchWidthOrHeight!.Value : MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
    }
}
