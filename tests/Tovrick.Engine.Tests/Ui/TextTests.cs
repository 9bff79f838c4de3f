/*
 * Checks how a Label wraps, sizes, aligns and hit-tests its text, how link markup is split into
 * visible characters and links, and how a font file is chosen. The layout tests make a harness, a
 * canvas and a label through the two helpers, change the label, and compare what it reports with
 * sums worked out from the fixed-width font. Two further tests demand that layout and drawing
 * allocate nothing on the calling thread once a first pass is done.
 */
using System.Numerics;
using Tovrick.Engine.Ui;

namespace Tovrick.Engine.Tests.Ui;

public class TextTests
{
    // Every glyph of the test font advances half the font size: at size 20 a glyph is 10 units wide, a line 24 high.
    private static readonly UiFont Font = new MonospaceUiFont();

    /// <summary>A 1000x1000 canvas in a 1000x1000 window: canvas units are window pixels, y flipped.</summary>
    private static Canvas NewCanvas(UiHarness ui)
    {
        var canvas = Canvas.Create("C", 5, new Vector2(1000f, 1000f), ui.Engine);
        canvas.UpdateLayout(new Vector2(1000f, 1000f));
        return canvas;
    }

    private static Label MakeLabel(Canvas canvas, string text, Vector2 size, float fontSize = 20f)
    {
        // Anchors, pivot and position all at zero put the box's lower left corner on the canvas's,
        // so a box of 100 by 100 covers 0..100 both ways and the expected numbers need no offset.
        var rect = RectTransform.Create("Label", canvas.Rect);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = Vector2.Zero;
        var label = rect.AddComponent(new Label { Font = Font, FontSize = fontSize, Text = text });
        // Layout has already run when the label is returned. Tests that then set WordWrap,
        // AutoSize or Alignment read the result without another UpdateLayout, so the label must
        // bring itself up to date when it is read.
        canvas.UpdateLayout(new Vector2(1000f, 1000f));
        return label;
    }

    /// <summary>
    /// At 10 units a glyph, a width of 100 holds ten. "one two three" has 13, so "three" moves
    /// down; "abcdefghijkl" has no space and is cut after its tenth letter. At width 70, "Größe
    /// über" (100) and "über Maß" (80) are both too wide, which gives three lines.
    /// </summary>
    [Theory]
    [InlineData("one two three", 100f, false, new[] { "one two three" })]
    [InlineData("one two three", 100f, true, new[] { "one two", "three" })]
    [InlineData("abcdefghijkl", 100f, true, new[] { "abcdefghij", "kl" })]
    [InlineData("one\ntwo", 1000f, true, new[] { "one", "two" })]
    [InlineData("Größe über Maß", 70f, true, new[] { "Größe", "über", "Maß" })]
    public void Text_wraps_at_spaces_splits_overlong_words_and_honours_newlines(string text, float width, bool wrap, string[] lines)
    {
        using var ui = new UiHarness(1000, 1000);
        var canvas = NewCanvas(ui);
        var label = MakeLabel(canvas, text, new Vector2(width, 500f));
        label.WordWrap = wrap;

        // Rebuilds the lines from single glyphs: those with the same Y belong together. The float
        // is used as an exact key, so a line's glyphs must share the very same Y, and ascending
        // order is top to bottom because glyph Y grows downwards.
        var byLine = new SortedDictionary<float, string>();
        foreach (var g in label.Glyphs)
        {
            byLine[g.Y] = (byLine.TryGetValue(g.Y, out var s) ? s : "") + char.ConvertFromUtf32(g.Codepoint);
        }

        // The space at which a line was broken may stay at its end, so it is trimmed before
        // comparing.
        Assert.Equal(lines, byLine.Values.Select(l => l.TrimEnd()).ToArray());
    }

    [Theory]
    [InlineData("short", 40f)]
    [InlineData("a much longer line of text", 20f)]
    [InlineData("Donaudampfschifffahrtsgesellschaftskapitän", 12f)]
    public void Auto_size_picks_the_largest_size_that_fits(string text, float expected)
    {
        using var ui = new UiHarness(1000, 1000);
        var canvas = NewCanvas(ui);
        var label = MakeLabel(canvas, text, new Vector2(220f, 50f));
        label.AutoSize = true;
        label.FontSizeMin = 12f;
        label.FontSizeMax = 40f;

        Assert.Equal(expected, label.DrawnFontSize);
    }

    [Fact]
    public void Alignment_places_lines_inside_the_box()
    {
        using var ui = new UiHarness(1000, 1000);
        var canvas = NewCanvas(ui);
        var label = MakeLabel(canvas, "abcd", new Vector2(100f, 100f));
        label.Alignment = TextAnchor.LowerRight;

        var first = label.Glyphs[0];
        Assert.Equal(60f, first.X);
        Assert.Equal(76f, first.Y);
    }

    [Fact]
    public void Link_hit_tests_return_the_link_under_the_point()
    {
        using var ui = new UiHarness(1000, 1000);
        var canvas = NewCanvas(ui);
        var label = MakeLabel(canvas, "Read <link=\"terms\">terms</link> and <link=privacy>privacy</link>.", new Vector2(1000f, 100f));

        Assert.Equal(["terms", "privacy"], label.Links.Select(l => l.Id));
        Assert.Equal("privacy", label.Links[1].Text);

        // The label's top edge is 100 units up, at window y 900; the first line box spans window y 900..924 and
        // "terms" covers x 50..100.
        Assert.Equal(0, label.FindLinkAt(new Vector2(75f, 910f)));
        // The visible text is "Read terms and privacy.", where 15 glyphs precede "privacy", so it
        // covers x 150..220. The result is an index into Links.
        Assert.Equal(1, label.FindLinkAt(new Vector2(155f, 910f)));
        // -1 means no link: x 20 lies in "Read", and y 950 is below the only line though still
        // inside the label's box.
        Assert.Equal(-1, label.FindLinkAt(new Vector2(20f, 910f)));
        Assert.Equal(-1, label.FindLinkAt(new Vector2(75f, 950f)));
    }

    [Theory]
    [InlineData("<link=\"a\">unclosed", "<link=\"a\">unclosed", 0)]
    [InlineData("<b>bold</b>", "<b>bold</b>", 0)]
    [InlineData("x<link='id'>y</link>z", "xyz", 1)]
    public void Markup_that_is_not_a_whole_link_is_shown_as_typed(string text, string visible, int links)
    {
        var codepoints = new List<int>();
        var found = new List<TextLink>();
        // Parse adds to the lists it is given. Only a closed link loses its tags; an unclosed one
        // and other tags stay as visible characters.
        TextMarkup.Parse(text, codepoints, found);
        Assert.Equal(visible, string.Concat(codepoints.Select(char.ConvertFromUtf32)));
        Assert.Equal(links, found.Count);
    }

    [Theory]
    [InlineData("12 / 40", "12 / 40", 0)]
    [InlineData("Read <link=terms>terms</link>", "Read terms", 1)]
    public void Characters_given_without_a_string_show_and_read_back_as_that_text(string text, string visible, int links)
    {
        using var ui = new UiHarness(1000, 1000);
        var canvas = NewCanvas(ui);
        var label = MakeLabel(canvas, "before", new Vector2(1000f, 100f));
        label.SetText(text.AsSpan());
        canvas.UpdateLayout(new Vector2(1000f, 1000f));

        // Text gives back the raw characters with their markup, while the width counts visible
        // glyphs only: "Read terms" is 10 glyphs, so 100.
        Assert.Equal(text, label.Text);
        Assert.Equal(links, label.Links.Count);
        Assert.Equal(visible.Length * 10f, label.PreferredWidth, 3);
    }

    [Fact]
    public void A_count_written_into_a_label_every_frame_makes_no_garbage()
    {
        using var ui = new UiHarness(1000, 1000);
        var canvas = NewCanvas(ui);
        var label = MakeLabel(canvas, "", new Vector2(1000f, 100f));
        var renderer = new RecordingRenderer();
        Span<char> text = stackalloc char[16];
        // The longest text goes through one layout and draw before counting starts, so buffers
        // that grow on first use are already large enough for the shorter texts in the loop.
        label.SetText("100 / 100");
        canvas.UpdateLayout(new Vector2(1000f, 1000f));
        canvas.Draw(renderer);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (int left = 99; left >= 0; left--)
        {
            // The number takes one or two characters and " / 100" six, so at most 8 of the 16 are
            // used, and the slice cuts off what an earlier, longer number left behind.
            left.TryFormat(text, out int written);
            " / 100".AsSpan().CopyTo(text[written..]);
            label.SetText(text[..(written + 6)]);
            canvas.UpdateLayout(new Vector2(1000f, 1000f));
            canvas.Draw(renderer);
        }

        // The count is read before label.Text, so a string made by that read cannot spoil it.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal("0 / 100", label.Text);
    }

    [Fact]
    public void An_unchanged_list_of_labels_lays_out_and_draws_without_allocating()
    {
        using var ui = new UiHarness(1000, 1000);
        var canvas = NewCanvas(ui);
        var list = RectTransform.Create("List", canvas.Rect).Stretch();
        list.AddComponent<RectMask>();
        list.AddComponent(new VerticalLayoutGroup { Spacing = 4f, ChildForceExpandWidth = true });
        for (var i = 0; i < 20; i++)
        {
            var row = RectTransform.Create($"Row {i}", list);
            row.AddComponent(new Image { CornerRadius = 8f });
            row.AddComponent(new LayoutElement { PreferredHeight = 40f });
            RectTransform.Create("Text", row).Stretch().AddComponent(new Label { Font = Font, Text = $"Label {i} with <link=x{i}>a link</link>" });
        }

        // The first layout and draw may allocate; only the 50 unchanged frames after them are
        // measured.
        var renderer = new RecordingRenderer();
        canvas.UpdateLayout(new Vector2(1000f, 1000f));
        canvas.Draw(renderer);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 50; frame++)
        {
            canvas.UpdateLayout(new Vector2(1000f, 1000f));
            canvas.Draw(renderer);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Guards against an empty success: drawing nothing would not allocate either.
        Assert.True(renderer.Glyphs > 0);
    }

    [Fact]
    public void Font_finder_prefers_fontconfig_then_known_paths_then_nothing()
    {
        Assert.Equal("/fonts/x.ttf", FontFinder.Find(() => "/fonts/x.ttf", _ => true));
        // The fontconfig answer is passed over although the file exists, because a .pcf.gz is not
        // a usable font file here. The search then takes the only known path that the second
        // function reports as present.
        Assert.Equal(FontFinder.WellKnownPaths[1], FontFinder.Find(() => "/fonts/x.pcf.gz", p => p == FontFinder.WellKnownPaths[1] || p.EndsWith(".gz", StringComparison.Ordinal)));
        Assert.Null(FontFinder.Find(() => null, _ => false));
    }
}
