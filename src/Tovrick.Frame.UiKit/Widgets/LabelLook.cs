using Tovrick.Engine.Rendering;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>
/// Which font (and material) a label shows, the same rule for canvas and world text: the current language's
/// overwrite first, else the style's on a themeable label, else what the label was authored with, taken when it woke.
/// </summary>
public sealed class LabelLook
{
    private UiFont? _authoredFont;
    private Material? _authoredMaterial;

    public void TakeAuthored(UiFont? font, Material? material = null)
    {
        _authoredFont = font;
        _authoredMaterial = material;
    }

    /// <summary>The font of canvas text; <paramref name="shown"/> stands in when no authored font was taken.</summary>
    public UiFont? CanvasFont(IThemeConfig theme, bool themeable, UiFont? styled, UiFont? shown) =>
        theme.FontOverwrite.ForCurrentLanguage() is { } overwrite ? overwrite.Font : Pick(themeable, styled, _authoredFont ?? shown);

    public UiFont? WorldFont(IThemeConfig theme, bool themeable, UiFont? styled) =>
        theme.WorldFontOverwrite.ForCurrentLanguage() is { } overwrite ? overwrite.Font : Pick(themeable, styled, _authoredFont);

    public Material? WorldMaterial(IThemeConfig theme, bool themeable, Material? styled) =>
        theme.WorldFontOverwrite.ForCurrentLanguage() is { } overwrite ? overwrite.Material : Pick(themeable, styled, _authoredMaterial);

    private static T? Pick<T>(bool themeable, T? styled, T? authored)
        where T : class => themeable ? styled : authored;
}
