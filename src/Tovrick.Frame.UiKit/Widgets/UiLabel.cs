using Tovrick.Engine;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Themes;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>
/// Text on the canvas: font, colour and largest auto-size from the theme's label style, with a language's font
/// overwrite taking precedence (also on labels that are not themeable, at their next text change).
/// </summary>
public class UiLabel : BaseLabel
{
    public Label Label = null!;
    public UiLabelStyle Style;

    public override Color Color
    {
        get => Label.Color;
        set => Label.Color = value;
    }

    protected override string LabelText => Label.Text;

    public UiLabelStyleContent GetStyleContent(UiLabelStyle style) => UiElement.Theme.Select(style);

    /// <summary>The overwrite font of the current language, else the given font when themeable, else the authored one.</summary>
    public UiFont? GetFont(UiFont? font) => Look.CanvasFont(UiElement.Theme, UiElement.IsThemeable, font, Label.Font);

    public override void SetText(string text)
    {
        Label.Font = GetFont(GetStyleContent(Style).Font);
        Label.Text = text;
    }

    public override void UpdateState()
    {
        if (!UiElement.IsThemeable)
        {
            return;
        }

        var style = GetStyleContent(Style);
        Label.Font = GetFont(style.Font);
        Label.Color = style.Color;
        Label.FontSizeMax = style.MaxSize;
    }

    protected override void TakeInitialFont() => Look.TakeAuthored(Label.Font);
}
