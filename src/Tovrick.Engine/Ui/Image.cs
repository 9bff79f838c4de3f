namespace Tovrick.Engine.Ui;

public enum ImageType
{
    Simple,
    Sliced,
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>Where a fill starts: for horizontal fills Left/Right, for vertical Bottom/Top, for radial the edge its sweep starts at.</summary>
public enum FillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}

/// <summary>A coloured rectangle or sprite: plain, rounded, nine-sliced, or filled part way (bars and gauges).</summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;
    public bool FillClockwise { get; set; } = true;

    /// <summary>Part of the image shown by a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Rounds the corners of an image without a sprite, in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Canvas units per sprite pixel of a sliced border; 2 draws borders twice as thin.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    protected internal override void Draw(in UiDrawContext context)
    {
        var color = DrawColor(context);
        if (color.A <= 0f)
        {
            return;
        }

        var dest = context.DrawRect;
        var source = Sprite?.Region ?? default;
        if (Type == ImageType.Filled)
        {
            ImageFill.Draw(context, this, color, source);
            return;
        }

        if (Sprite is null)
        {
            context.Renderer.DrawRect(context.Transform, dest, color, CornerRadius);
        }
        else if (Type == ImageType.Sliced && Sprite.HasBorder)
        {
            var scale = PixelsPerUnitMultiplier > 0f ? 1f / PixelsPerUnitMultiplier : 1f;
            context.Renderer.DrawSliced(context.Transform, Sprite.Texture, source, Sprite.Border, scale, dest, color);
        }
        else
        {
            context.Renderer.DrawTexture(context.Transform, Sprite.Texture, source, dest, color);
        }
    }
}
