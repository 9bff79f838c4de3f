using System.Numerics;

namespace Tovrick.Engine.Ui;

/// <summary>
/// Text on the canvas: font, size, colour, alignment, wrapping, auto-size between a minimum and a maximum, and links
/// written as <c>&lt;link="id"&gt;text&lt;/link&gt;</c>. The layout is redone only when something it depends on
/// changes, so an unchanged label draws without allocating.
/// </summary>
public class Label : Graphic, ILayoutElement
{
    private readonly List<int> _codepoints = [];
    private readonly List<TextLink> _links = [];
    private readonly TextLayout _layout = new();
    private readonly TextLayout _measure = new();
    private readonly TextBuffer _text = new();
    private UiFont? _font;
    private float _fontSize = 36f;
    private bool _wordWrap = true;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _autoSize;
    private float _minSize = 18f;
    private float _maxSize = 72f;
    private float _lineSpacing = 1f;
    private bool _textDirty = true;
    private bool _richText = true;
    private bool _layoutDirty = true;
    private Vector2 _laidOutBox = new(float.NaN, float.NaN);

    public string Text
    {
        get => _text.Text;
        set
        {
            if (_text.Set(value ?? ""))
            {
                TextChanged();
            }
        }
    }

    private ReadOnlySpan<char> Chars => _text.Chars;

    /// <summary>Shows <paramref name="text"/> without making a string of it (a number that counts down every frame).</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (_text.Set(text))
        {
            TextChanged();
        }
    }

    /// <summary>False shows link markup as typed (user input).</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText != value)
            {
                _richText = value;
                _textDirty = true;
                Changed();
            }
        }
    }

    /// <summary>The font; <see cref="UiFonts.Default"/> when none is set.</summary>
    public UiFont? Font { get => _font; set => Set(ref _font, value); }

    public float FontSize { get => _fontSize; set => Set(ref _fontSize, value); }
    public bool WordWrap { get => _wordWrap; set => Set(ref _wordWrap, value); }
    public TextAnchor Alignment { get => _alignment; set => Set(ref _alignment, value); }

    /// <summary>Shrinks the text from <see cref="FontSizeMax"/> down to <see cref="FontSizeMin"/> until it fits its rectangle.</summary>
    public bool AutoSize { get => _autoSize; set => Set(ref _autoSize, value); }

    public float FontSizeMin { get => _minSize; set => Set(ref _minSize, value); }
    public float FontSizeMax { get => _maxSize; set => Set(ref _maxSize, value); }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }

    public UiFont ResolvedFont => _font ?? UiFonts.Default;

    /// <summary>The links of the text in order; the index is what <see cref="FindLinkAt"/> returns.</summary>
    public IReadOnlyList<TextLink> Links
    {
        get
        {
            EnsureParsed();
            return _links;
        }
    }

    /// <summary>The size the text is drawn at (smaller than the maximum when auto-sized).</summary>
    public float DrawnFontSize
    {
        get
        {
            EnsureLayout();
            return _layout.FontSize;
        }
    }

    /// <summary>The laid-out glyphs, relative to the rectangle's upper left corner, y down.</summary>
    public ReadOnlySpan<PlacedGlyph> Glyphs
    {
        get
        {
            EnsureLayout();
            return _layout.Glyphs;
        }
    }

    public float MinWidth => -1f;
    public float PreferredWidth => MeasureText(float.PositiveInfinity).X;
    public float FlexibleWidth => -1f;
    public float MinHeight => -1f;
    public float PreferredHeight => MeasureText(_wordWrap ? Rect.Rect.Width : float.PositiveInfinity).Y;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;

    /// <summary>The index of the link under a world (screen) point, or -1 when the point is on no link.</summary>
    public int FindLinkAt(Vector2 worldPoint)
    {
        EnsureLayout();
        if (_links.Count == 0 || !Rect.WorldToLocalPoint(worldPoint, out var local))
        {
            return -1;
        }

        var r = Rect.Rect;
        var p = new Vector2(local.X - r.XMin, r.YMax - local.Y);
        foreach (var g in _layout.Glyphs)
        {
            if (p.X < g.X || p.X > g.X + g.Advance || p.Y < g.Y || p.Y > g.Y + _layout.LineHeight)
            {
                continue;
            }

            for (var i = 0; i < _links.Count; i++)
            {
                if (g.Index >= _links[i].Start && g.Index < _links[i].Start + _links[i].Length)
                {
                    return i;
                }
            }
        }

        return -1;
    }

    /// <summary>Where a caret before codepoint index sits: x from the left edge and the line's top, y down.</summary>
    public Vector2 CaretPosition(int index)
    {
        EnsureLayout();
        var glyphs = _layout.Glyphs;
        if (glyphs.Length == 0)
        {
            var r = Rect.Rect;
            var box = new Vector2(r.Width, r.Height);
            return new Vector2(box.X * _alignment.Horizontal(), (box.Y - _layout.LineHeight) * _alignment.VerticalFromTop());
        }

        foreach (var g in glyphs)
        {
            if (g.Index >= index)
            {
                return new Vector2(g.X, g.Y);
            }
        }

        var last = glyphs[^1];
        return new Vector2(last.X + last.Advance, last.Y);
    }

    public float LineHeight
    {
        get
        {
            EnsureLayout();
            return _layout.LineHeight;
        }
    }

    protected internal override void Draw(in UiDrawContext context)
    {
        var color = DrawColor(context);
        if (color.A <= 0f)
        {
            return;
        }

        EnsureLayout();
        var origin = new Vector2(context.DrawRect.XMin, context.DrawRect.YMin);
        context.Renderer.DrawGlyphs(context.Transform, ResolvedFont, _layout.Glyphs, origin, _layout.FontSize, color);
    }

    private TextSettings Settings => new(ResolvedFont, _fontSize, _wordWrap, _alignment, _autoSize, _minSize, _maxSize, _lineSpacing);

    private Vector2 MeasureText(float width)
    {
        EnsureParsed();
        return _measure.Measure(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_codepoints), Settings, width);
    }

    private void TextChanged()
    {
        _textDirty = true;
        Changed();
    }

    private void EnsureParsed()
    {
        if (_textDirty)
        {
            // Without a '<' there is no markup to read: the characters are parsed as they are, without a string.
            if (_richText && Chars.Contains('<'))
            {
                TextMarkup.Parse(Text, _codepoints, _links);
            }
            else
            {
                TextMarkup.ParsePlain(Chars, _codepoints, _links);
            }

            _textDirty = false;
        }
    }

    private void EnsureLayout()
    {
        EnsureParsed();
        var size = Rect.Rect.Size;
        if (!_layoutDirty && size == _laidOutBox)
        {
            return;
        }

        _layout.Layout(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_codepoints), Settings, size);
        _laidOutBox = size;
        _layoutDirty = false;
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Changed();
        }
    }

    private void Changed() => _layoutDirty = true;
}
