using System.Numerics;

namespace Tovrick.Engine.Ui;

/// <summary>One placed glyph: its codepoint, the upper left corner of its line box (draw space, y down) and its advance.</summary>
public readonly record struct PlacedGlyph(int Codepoint, float X, float Y, float Advance, int Index);

/// <summary>How text is laid out inside a box.</summary>
public readonly record struct TextSettings(
    UiFont Font,
    float FontSize,
    bool WordWrap,
    TextAnchor Alignment,
    bool AutoSize,
    float MinSize,
    float MaxSize,
    float LineSpacing);

/// <summary>
/// Breaks codepoints into lines (at spaces when wrapping, inside a word only when it alone is too wide, always at
/// '\n'), picks the largest size that fits when auto-sizing, and places every glyph. The arrays are reused, so laying
/// out the same label again allocates nothing once it has grown to its text.
/// </summary>
public sealed class TextLayout
{
    private readonly List<(int Start, int End, float Width)> _lines = [];
    private PlacedGlyph[] _glyphs = new PlacedGlyph[16];

    public int GlyphCount { get; private set; }
    public ReadOnlySpan<PlacedGlyph> Glyphs => _glyphs.AsSpan(0, GlyphCount);
    public float FontSize { get; private set; }
    public float LineHeight { get; private set; }
    public int LineCount => _lines.Count;

    /// <summary>The size the text takes: widest line by all lines.</summary>
    public Vector2 Extent { get; private set; }

    /// <summary>Lays out the text in a box of the given size; X, Y of the result are relative to the box's upper left corner.</summary>
    public void Layout(ReadOnlySpan<int> codepoints, in TextSettings settings, Vector2 box)
    {
        var size = settings.FontSize;
        if (settings.AutoSize)
        {
            size = FitSize(codepoints, settings, box);
        }

        BreakLines(codepoints, settings, size, box.X);
        Place(codepoints, settings, size, box);
    }

    /// <summary>The size of the text laid out at its font size (the largest size when auto-sizing) in the given width.</summary>
    public Vector2 Measure(ReadOnlySpan<int> codepoints, in TextSettings settings, float width)
    {
        var size = settings.AutoSize ? settings.MaxSize : settings.FontSize;
        BreakLines(codepoints, settings, size, width);
        return new Vector2(WidestLine(), _lines.Count * LineAdvance(settings, size));
    }

    private float FitSize(ReadOnlySpan<int> codepoints, in TextSettings settings, Vector2 box)
    {
        var low = MathF.Max(1f, MathF.Floor(settings.MinSize));
        var high = MathF.Max(low, MathF.Floor(settings.MaxSize));
        if (Fits(codepoints, settings, high, box))
        {
            return high;
        }

        // Largest whole size that fits; the smallest allowed size when none does.
        while (high - low > 1f)
        {
            var mid = MathF.Floor((low + high) * 0.5f);
            if (Fits(codepoints, settings, mid, box))
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        return low;
    }

    private bool Fits(ReadOnlySpan<int> codepoints, in TextSettings settings, float size, Vector2 box)
    {
        var brokeWord = BreakLines(codepoints, settings, size, box.X);
        var height = _lines.Count * LineAdvance(settings, size);
        return !brokeWord && WidestLine() <= box.X + 0.01f && height <= box.Y + 0.01f;
    }

    /// <summary>Fills the line list; returns true when a word had to be split because it alone was too wide.</summary>
    private bool BreakLines(ReadOnlySpan<int> codepoints, in TextSettings settings, float size, float width)
    {
        _lines.Clear();
        var font = settings.Font;
        var brokeWord = false;
        var lineStart = 0;
        var x = 0f;
        var lastSpace = -1;
        for (var i = 0; i < codepoints.Length; i++)
        {
            var cp = codepoints[i];
            if (cp == '\n')
            {
                AddLine(codepoints, font, size, lineStart, i);
                lineStart = i + 1;
                x = 0f;
                lastSpace = -1;
                continue;
            }

            var advance = font.Advance(cp, size);
            if (settings.WordWrap && cp != ' ' && x + advance > width + 0.01f && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    AddLine(codepoints, font, size, lineStart, lastSpace);
                    lineStart = lastSpace + 1;
                }
                else
                {
                    AddLine(codepoints, font, size, lineStart, i);
                    lineStart = i;
                    brokeWord = true;
                }

                x = Width(codepoints, font, size, lineStart, i);
                lastSpace = -1;
            }

            if (cp == ' ')
            {
                lastSpace = i;
            }

            x += advance;
        }

        AddLine(codepoints, font, size, lineStart, codepoints.Length);
        return brokeWord;
    }

    private void AddLine(ReadOnlySpan<int> codepoints, UiFont font, float size, int start, int end)
    {
        // Trailing spaces take no room, so right and centred lines line up on their last visible glyph.
        var visibleEnd = end;
        while (visibleEnd > start && codepoints[visibleEnd - 1] == ' ')
        {
            visibleEnd--;
        }

        _lines.Add((start, end, Width(codepoints, font, size, start, visibleEnd)));
    }

    private static float Width(ReadOnlySpan<int> codepoints, UiFont font, float size, int start, int end)
    {
        var w = 0f;
        for (var i = start; i < end; i++)
        {
            w += font.Advance(codepoints[i], size);
        }

        return w;
    }

    private void Place(ReadOnlySpan<int> codepoints, in TextSettings settings, float size, Vector2 box)
    {
        FontSize = size;
        LineHeight = LineAdvance(settings, size);
        var total = _lines.Count * LineHeight;
        var y = (box.Y - total) * settings.Alignment.VerticalFromTop();
        var h = settings.Alignment.Horizontal();
        if (_glyphs.Length < codepoints.Length)
        {
            _glyphs = new PlacedGlyph[Math.Max(codepoints.Length, _glyphs.Length * 2)];
        }

        var n = 0;
        foreach (var (start, end, width) in _lines)
        {
            var x = (box.X - width) * h;
            for (var i = start; i < end; i++)
            {
                var cp = codepoints[i];
                var advance = cp == '\n' ? 0f : settings.Font.Advance(cp, size);
                _glyphs[n++] = new PlacedGlyph(cp, x, y, advance, i);
                x += advance;
            }

            y += LineHeight;
        }

        GlyphCount = n;
        Extent = new Vector2(WidestLine(), total);
    }

    private static float LineAdvance(in TextSettings settings, float size) =>
        size * settings.Font.LineHeightFactor * (settings.LineSpacing > 0f ? settings.LineSpacing : 1f);

    private float WidestLine()
    {
        var widest = 0f;
        foreach (var line in _lines)
        {
            widest = MathF.Max(widest, line.Width);
        }

        return widest;
    }
}
