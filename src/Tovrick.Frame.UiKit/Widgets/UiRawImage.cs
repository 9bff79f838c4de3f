using Tovrick.Engine;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>The handle through which widgets set a raw image's texture, tint and opacity.</summary>
public class UiRawImage : Behaviour
{
    public RawImage RawImage = null!;

    public UiTexture? Texture
    {
        get => RawImage.Texture;
        set => RawImage.Texture = value;
    }

    public Color Color
    {
        get => RawImage.Color;
        set => RawImage.Color = value;
    }

    /// <summary>Writing replaces only the alpha of the tint.</summary>
    public float Alpha
    {
        get => RawImage.Alpha;
        set => RawImage.Alpha = value;
    }
}
