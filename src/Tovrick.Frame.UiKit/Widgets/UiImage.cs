using Tovrick.Engine;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>The handle through which widgets set an image's sprite, tint and opacity.</summary>
public class UiImage : Behaviour
{
    public Image Image = null!;

    private readonly GraphicLook _look;

    public UiImage() => _look = new GraphicLook(() => Image);

    public Sprite? Sprite
    {
        get => Image.Sprite;
        set => Image.Sprite = value;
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
