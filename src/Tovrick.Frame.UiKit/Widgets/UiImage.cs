using Tovrick.Engine;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>The handle through which widgets set an image's sprite, tint and opacity.</summary>
public class UiImage : Behaviour
{
    public Image Image = null!;

    public Sprite? Sprite
    {
        get => Image.Sprite;
        set => Image.Sprite = value;
    }

    public Color Color
    {
        get => Image.Color;
        set => Image.Color = value;
    }

    /// <summary>Writing replaces only the alpha of the tint.</summary>
    public float Alpha
    {
        get => Image.Alpha;
        set => Image.Alpha = value;
    }
}
