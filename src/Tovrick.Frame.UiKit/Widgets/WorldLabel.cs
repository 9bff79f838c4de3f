using Tovrick.Engine;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Themes;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>Text in the 3D world (over a brick, a gift): the theme's world text style with per-language overwrites.</summary>
public class WorldLabel : BaseLabel
{
    public WorldText Label = null!;
    public WorldLabelStyle Style;

    /// <summary>The material the text is drawn with, as the style or a language overwrite gives it.</summary>
    public Material? FontMaterial { get; set; }

    public override Color Color
    {
        get => Label.Color;
        set => Label.Color = value;
    }

    protected override string LabelText => Label.Text;

    public WorldLabelStyleContent GetStyleContent(WorldLabelStyle style) => UiElement.Theme.Select(style);

    public UiFont? GetFont(UiFont? font) => Look.WorldFont(UiElement.Theme, UiElement.IsThemeable, font);

    public Material? GetFontMaterial(Material? material) => Look.WorldMaterial(UiElement.Theme, UiElement.IsThemeable, material);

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
        FontMaterial = GetFontMaterial(style.Material);
        Label.Font = GetFont(style.Font);
        Label.Color = style.Color;
        Label.FontSize = style.MaxSize;
    }

    protected override void TakeInitialFont() => Look.TakeAuthored(Label.Font, FontMaterial);
}
