using Tovrick.Engine;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>The handle through which widgets set a raw image's texture, tint and opacity.</summary>
public class UiRawImage : Behaviour
{
    public RawImage RawImage = null!;

    private readonly GraphicLook _look;

    public UiRawImage() => _look = new GraphicLook(() => RawImage);

    public UiTexture? Texture
    {
        get => RawImage.Texture;
        set => RawImage.Texture = value;
    }

    public Color Color
    {
        get => _look.Color;
        set => _look.Color = value;
    }

    /// <summary>Writing replaces only the alpha of the tint.</summary>
    public float Alpha
    {
        get => _look.Alpha;
        set => _look.Alpha = value;
    }
}
