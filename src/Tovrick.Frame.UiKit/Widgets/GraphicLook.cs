using Tovrick.Engine;
using Tovrick.Engine.Ui;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>
/// The tint of one graphic of a widget, reached through its owner each time (a widget gets its graphics when it is
/// built): the colour, the alpha alone, and a tint that leaves a widget without that graphic as it is.
/// </summary>
public sealed class GraphicLook(Func<Graphic?> graphic)
{
    public Color Color
    {
        get => Required.Color;
        set => Required.Color = value;
    }

    /// <summary>Writing replaces only the alpha of the tint.</summary>
    public float Alpha
    {
        get => Required.Alpha;
        set => Required.Alpha = value;
    }

    private Graphic Required => graphic() ?? throw new InvalidOperationException("The widget has no graphic.");

    /// <summary>Tints the graphic, when the widget has one.</summary>
    public void Tint(Color color) => graphic()?.Color = color;
}
