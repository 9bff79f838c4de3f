using System.Numerics;

namespace Tovrick.Engine.Ui;

/// <summary>
/// What a backend draws the canvas with. Every shape is given in the element's draw space (its local units with
/// y pointing down, origin at its pivot) plus the transform from draw space to window pixels (y down), so rotated
/// and scaled elements need nothing special. Texture source rectangles are in texture pixels, y down; a negative
/// source height flips the image vertically.
/// </summary>
public interface IUiRenderer
{
    /// <summary>Restricts drawing to a window-pixel rectangle (y down), intersected with the current clip.</summary>
    void PushClip(int x, int y, int width, int height);

    void PopClip();

    /// <summary>A filled rectangle; a corner radius above 0 rounds its corners.</summary>
    void DrawRect(in Matrix3x2 transform, UiRect dest, Color color, float cornerRadius);

    void DrawTexture(in Matrix3x2 transform, UiTexture texture, UiRect source, UiRect dest, Color color);

    /// <summary>A nine-sliced texture; border is left, top, right, bottom in texture pixels, drawn at borderScale.</summary>
    void DrawSliced(in Matrix3x2 transform, UiTexture texture, UiRect source, Vector4 border, float borderScale, UiRect dest, Color color);

    /// <summary>A triangle fan (first point is the hub); with a texture, each point samples source as dest maps onto it.</summary>
    void DrawFan(in Matrix3x2 transform, UiTexture? texture, UiRect source, UiRect dest, ReadOnlySpan<Vector2> points, Color color);

    /// <summary>One glyph whose line box has its upper left corner at position; size is the font size in draw units.</summary>
    void DrawGlyph(in Matrix3x2 transform, UiFont font, int codepoint, Vector2 position, float size, Color color);

    /// <summary>Laid-out glyphs offset by origin (spaces and line breaks skipped), all in one transform.</summary>
    void DrawGlyphs(in Matrix3x2 transform, UiFont font, ReadOnlySpan<PlacedGlyph> glyphs, Vector2 origin, float size, Color color)
    {
        foreach (var g in glyphs)
        {
            if (g.Codepoint is not (' ' or '\n' or '\t'))
            {
                DrawGlyph(transform, font, g.Codepoint, origin + new Vector2(g.X, g.Y), size, color);
            }
        }
    }
}
