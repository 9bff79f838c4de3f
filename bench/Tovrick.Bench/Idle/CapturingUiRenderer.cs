/*
 * Records canvas drawing: each call goes on to the inner renderer and, while Capturing is set, is
 * also added to the picture as an action aimed at that inner renderer. The picture may be shared
 * with a CapturingRenderDevice, and then canvas and device calls are listed in the order they were
 * made. Nothing here empties the picture; that happens when the device begins a captured frame.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Ui;

namespace Tovrick.Bench.Idle;

/// <summary>Passes the canvas drawing on to the window's UI renderer and, while capturing, keeps each call for <see cref="CapturedPicture"/>.</summary>
internal sealed class CapturingUiRenderer(IUiRenderer inner, CapturedPicture picture) : IUiRenderer
{
    /// <summary>
    /// Separate from the render device's switch, so both must be on for the same frame. With only
    /// this one on, canvas calls pile up on the previous picture; with only the other, they are
    /// missing.
    /// </summary>
    public bool Capturing { get; set; }

    public void PushClip(int x, int y, int width, int height)
    {
        Keep(() => inner.PushClip(x, y, width, height));
        inner.PushClip(x, y, width, height);
    }

    public void PopClip()
    {
        // Pops are recorded as well as pushes, so the clips stay balanced in the replay.
        Keep(inner.PopClip);
        inner.PopClip();
    }

    public void DrawRect(in Matrix3x2 transform, UiRect dest, Color color, float cornerRadius)
    {
        // The transform arrives by reference, which a lambda cannot capture, so the replay uses
        // this copy.
        var t = transform;
        Keep(() => inner.DrawRect(t, dest, color, cornerRadius));
        inner.DrawRect(transform, dest, color, cornerRadius);
    }

    public void DrawTexture(in Matrix3x2 transform, UiTexture texture, UiRect source, UiRect dest, Color color)
    {
        var t = transform;
        Keep(() => inner.DrawTexture(t, texture, source, dest, color));
        inner.DrawTexture(transform, texture, source, dest, color);
    }

    public void DrawSliced(in Matrix3x2 transform, UiTexture texture, UiRect source, Vector4 border, float borderScale, UiRect dest, Color color)
    {
        var t = transform;
        Keep(() => inner.DrawSliced(t, texture, source, border, borderScale, dest, color));
        inner.DrawSliced(transform, texture, source, border, borderScale, dest, color);
    }

    public void DrawFan(in Matrix3x2 transform, UiTexture? texture, UiRect source, UiRect dest, ReadOnlySpan<Vector2> points, Color color)
    {
        // The points are a span, which cannot outlive the call, so the replay gets an array. It is
        // filled only while capturing.
        if (Capturing)
        {
            var t = transform;
            var p = points.ToArray();
            picture.Add(() => inner.DrawFan(t, texture, source, dest, p, color));
        }

        inner.DrawFan(transform, texture, source, dest, points, color);
    }

    public void DrawGlyph(in Matrix3x2 transform, UiFont font, int codepoint, Vector2 position, float size, Color color)
    {
        var t = transform;
        Keep(() => inner.DrawGlyph(t, font, codepoint, position, size, color));
        inner.DrawGlyph(transform, font, codepoint, position, size, color);
    }

    public void DrawGlyphs(in Matrix3x2 transform, UiFont font, ReadOnlySpan<PlacedGlyph> glyphs, Vector2 origin, float size, Color color)
    {
        // A whole run of glyphs becomes one action, so it adds one to the picture's Calls however
        // long it is. The array keeps the placements as they are now.
        if (Capturing)
        {
            var t = transform;
            var g = glyphs.ToArray();
            picture.Add(() => inner.DrawGlyphs(t, font, g, origin, size, color));
        }

        inner.DrawGlyphs(transform, font, glyphs, origin, size, color);
    }

    private void Keep(Action call)
    {
        if (Capturing)
        {
            picture.Add(call);
        }
    }
}
