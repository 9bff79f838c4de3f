/*
 * Turns the canvas's draw calls into immediate raylib and rlgl calls. Each draw method pushes the
 * element's transform, draws in the element's own coordinates and pops the matrix again, so no
 * transform leaks into the next element. Textures and fonts must be this backend's own types:
 * others are skipped, except in the fan, which then draws in plain colour. The clip stack is the
 * one piece of state kept between calls, so clips must be popped in the reverse order of their
 * pushes.
 */
using System.Numerics;
using Raylib_cs;
using Tovrick.Engine.Ui;
using RlColor = Raylib_cs.Color;
using UiColor = Tovrick.Engine.Color;

namespace Tovrick.Engine.Raylib.Ui;

/// <summary>
/// Draws the canvas with raylib in the overlay pass (after the 3D pass has ended). Each element's transform is pushed
/// on rlgl's matrix stack, so rotated and scaled elements are drawn by the same calls as plain ones; clips are
/// scissor rectangles intersected as they nest.
/// </summary>
public sealed class RaylibUiRenderer : IUiRenderer
{
    /// <summary>
    /// Holds rectangles already cut to their parents, so the top entry alone is the scissor in
    /// force.
    /// </summary>
    private readonly Stack<(int X, int Y, int W, int H)> _clips = new();

    public void PushClip(int x, int y, int width, int height)
    {
        if (_clips.TryPeek(out var outer))
        {
            // The far edges are taken before x and y are overwritten, because they need the
            // original corner. With an outer clip at x 10, width 100, and a new one at x 50, width
            // 100, x2 is min(150, 110) = 110 and the width becomes 60.
            var x2 = Math.Min(x + width, outer.X + outer.W);
            var y2 = Math.Min(y + height, outer.Y + outer.H);
            x = Math.Max(x, outer.X);
            y = Math.Max(y, outer.Y);
            // Clips that don't overlap give zero size instead of a negative one, and are still
            // pushed so that the matching pop stays balanced.
            width = Math.Max(0, x2 - x);
            height = Math.Max(0, y2 - y);
        }

        _clips.Push((x, y, width, height));
        Raylib_cs.Raylib.BeginScissorMode(x, y, width, height);
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
        {
            return;
        }

        _clips.Pop();
        if (_clips.TryPeek(out var outer))
        {
            // The parent's rectangle is set again in full, since raylib holds one scissor
            // rectangle and does not nest them.
            Raylib_cs.Raylib.BeginScissorMode(outer.X, outer.Y, outer.W, outer.H);
        }
        else
        {
            Raylib_cs.Raylib.EndScissorMode();
        }
    }

    public void DrawRect(in Matrix3x2 transform, UiRect dest, UiColor color, float cornerRadius)
    {
        Push(transform);
        var rect = ToRectangle(dest);
        if (cornerRadius > 0f && dest.Width > 0f && dest.Height > 0f)
        {
            // raylib takes roundness as a fraction of half the shorter side. A radius of 8 on a
            // 100 by 40 rectangle gives 16 / 40 = 0.4; a radius of 30 would give 1.5 and is held
            // at 1, a radius of 20.
            var roundness = MathF.Min(1f, 2f * cornerRadius / MathF.Min(dest.Width, dest.Height));
            Raylib_cs.Raylib.DrawRectangleRounded(rect, roundness, 12, ToRaylib(color));
        }
        else
        {
            Raylib_cs.Raylib.DrawRectangleRec(rect, ToRaylib(color));
        }

        Rlgl.PopMatrix();
    }

    public void DrawTexture(in Matrix3x2 transform, UiTexture texture, UiRect source, UiRect dest, UiColor color)
    {
        if (texture is not RaylibUiTexture t)
        {
            return;
        }

        Push(transform);
        Raylib_cs.Raylib.DrawTexturePro(t.Texture, ToRectangle(source), ToRectangle(dest), Vector2.Zero, 0f, ToRaylib(color));
        Rlgl.PopMatrix();
    }

    public void DrawSliced(in Matrix3x2 transform, UiTexture texture, UiRect source, Vector4 border, float borderScale, UiRect dest, UiColor color)
    {
        if (texture is not RaylibUiTexture t)
        {
            return;
        }

        // Borders keep their size (times the scale) and shrink together when the element is smaller than both.
        var left = border.X * borderScale;
        var top = border.Y * borderScale;
        var right = border.Z * borderScale;
        var bottom = border.W * borderScale;
        // Borders of 10 and 30 on an element 20 wide give a factor of 0.5, so they become 5 and 15
        // and the middle column has no width. The test for a positive sum prevents a division by
        // zero.
        var shrinkX = left + right > dest.Width && left + right > 0f ? dest.Width / (left + right) : 1f;
        var shrinkY = top + bottom > dest.Height && top + bottom > 0f ? dest.Height / (top + bottom) : 1f;
        left *= shrinkX;
        right *= shrinkX;
        top *= shrinkY;
        bottom *= shrinkY;

        Span<float> dx = [dest.XMin, dest.XMin + left, dest.XMax - right, dest.XMax];
        Span<float> dy = [dest.YMin, dest.YMin + top, dest.YMax - bottom, dest.YMax];
        // Source edges use the unscaled border, which is in texture pixels; scale and shrinking
        // change only the destination.
        Span<float> sx = [source.XMin, source.XMin + border.X, source.XMax - border.Z, source.XMax];
        Span<float> sy = [source.YMin, source.YMin + border.Y, source.YMax - border.W, source.YMax];
        Push(transform);
        var tint = ToRaylib(color);
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var d = new Rectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                // Drops cells emptied by a zero border or by shrinking.
                if (d.Width <= 0f || d.Height <= 0f)
                {
                    continue;
                }

                var s = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                Raylib_cs.Raylib.DrawTexturePro(t.Texture, s, d, Vector2.Zero, 0f, tint);
            }
        }

        Rlgl.PopMatrix();
    }

    public void DrawFan(in Matrix3x2 transform, UiTexture? texture, UiRect source, UiRect dest, ReadOnlySpan<Vector2> points, UiColor color)
    {
        if (points.Length < 3)
        {
            return;
        }

        var t = texture as RaylibUiTexture;
        Push(transform);
        // rlgl resets the texture when the draw mode changes, so the texture is set after Begin.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(t?.Texture.Id ?? Rlgl.GetTextureIdDefault());
        var c = ToRaylib(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Every triangle shares point 0: four points give (0, 1, 2) and (0, 2, 3). The outline
        // must therefore be fully visible from its first point, as a convex one is.
        for (var i = 1; i < points.Length - 1; i++)
        {
            var a = points[0];
            var b = points[i];
            var d = points[i + 1];

            // raylib culls triangles that are clockwise on screen; emit every one counter-clockwise.
            var cross = ((b.X - a.X) * (d.Y - a.Y)) - ((b.Y - a.Y) * (d.X - a.X));
            // With y pointing down, a positive cross product means clockwise: (0,0), (10,0),
            // (10,10) gives 100, so the last two points swap.
            if (cross > 0f)
            {
                (b, d) = (d, b);
            }

            Vertex(a, t, source, dest);
            Vertex(b, t, source, dest);
            Vertex(d, t, source, dest);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.PopMatrix();
    }

    public void DrawGlyph(in Matrix3x2 transform, UiFont font, int codepoint, Vector2 position, float size, UiColor color)
    {
        if (font is not RaylibUiFont f)
        {
            return;
        }

        Push(transform);
        Raylib_cs.Raylib.DrawTextCodepoint(f.Font, codepoint, position, size, ToRaylib(color));
        Rlgl.PopMatrix();
    }

    public void DrawGlyphs(in Matrix3x2 transform, UiFont font, ReadOnlySpan<PlacedGlyph> glyphs, Vector2 origin, float size, UiColor color)
    {
        if (font is not RaylibUiFont f || glyphs.IsEmpty)
        {
            return;
        }

        Push(transform);
        var tint = ToRaylib(color);
        foreach (var g in glyphs)
        {
            // Blanks have nothing to show, and raylib can draw a fallback glyph for a codepoint
            // the font lacks, such as a newline.
            if (g.Codepoint is not (' ' or '\n' or '\t'))
            {
                Raylib_cs.Raylib.DrawTextCodepoint(f.Font, g.Codepoint, origin + new Vector2(g.X, g.Y), size, tint);
            }
        }

        Rlgl.PopMatrix();
    }

    private static void Vertex(Vector2 p, RaylibUiTexture? texture, UiRect source, UiRect dest)
    {
        if (texture is not null && dest.Width > 0f && dest.Height > 0f)
        {
            // Maps the point's place in dest to the same place in source, then to 0..1 of the
            // texture. Halfway across dest, with source at 32, width 64, in a texture 128 wide:
            // (32 + 32) / 128 = 0.5.
            var u = (source.XMin + ((p.X - dest.XMin) / dest.Width * source.Width)) / texture.Width;
            var v = (source.YMin + ((p.Y - dest.YMin) / dest.Height * source.Height)) / texture.Height;
            // Must precede the vertex, which takes the current texture coordinate.
            Rlgl.TexCoord2f(u, v);
        }

        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static void Push(in Matrix3x2 m)
    {
        // raylib's matrix layout is the transpose of System.Numerics' (translation in the last column).
        Rlgl.PushMatrix();
        // The first row yields x' = M11·x + M21·y + M31, the second y' likewise; z is left
        // unchanged.
        Rlgl.MultMatrixf(new Matrix4x4(m.M11, m.M21, 0f, m.M31, m.M12, m.M22, 0f, m.M32, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 1f));
    }

    private static Rectangle ToRectangle(UiRect r) => new(r.XMin, r.YMin, r.Width, r.Height);

    private static RlColor ToRaylib(UiColor c) => new(UiColor.ToByte(c.R), UiColor.ToByte(c.G), UiColor.ToByte(c.B), UiColor.ToByte(c.A));
}
