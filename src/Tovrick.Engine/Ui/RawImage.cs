namespace Tovrick.Engine.Ui;

/// <summary>Shows a whole texture (or a part given in 0..1 coordinates with y up), render targets included.</summary>
public sealed class RawImage : Graphic
{
    public UiTexture? Texture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 units with the origin at its lower left.</summary>
    public UiRect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    protected internal override void Draw(in UiDrawContext context)
    {
        var color = DrawColor(context);
        if (color.A <= 0f)
        {
            return;
        }

        if (Texture is null)
        {
            context.Renderer.DrawRect(context.Transform, context.DrawRect, color, 0f);
            return;
        }

        var w = Texture.Width;
        var h = Texture.Height;
        var source = new UiRect(UvRect.XMin * w, (1f - UvRect.YMax) * h, UvRect.Width * w, UvRect.Height * h);
        if (Texture.FlippedVertically)
        {
            source = new UiRect(source.XMin, UvRect.YMin * h, source.Width, -source.Height);
        }

        context.Renderer.DrawTexture(context.Transform, Texture, source, context.DrawRect, color);
    }
}
