using System.Text;

namespace Tovrick.Engine.Ui;

/// <summary>A link inside a label's text: its id and its visible text, and where its codepoints are.</summary>
public readonly record struct TextLink(string Id, string Text, int Start, int Length);

/// <summary>
/// Strips link markup from a label's text: <c>&lt;link="id"&gt;visible&lt;/link&gt;</c> (quotes optional) becomes
/// "visible" and a <see cref="TextLink"/>. Anything else, unknown tags and unclosed links included, is shown as typed.
/// </summary>
public static class TextMarkup
{
    private const string Open = "<link=";
    private const string Close = "</link>";

    /// <summary>Fills codepoints with the visible text and links with the links found, in order.</summary>
    public static void Parse(string text, List<int> codepoints, List<TextLink> links)
    {
        codepoints.Clear();
        links.Clear();
        var i = 0;
        while (i < text.Length)
        {
            if (TryParseLink(text, i, codepoints, links, out var next))
            {
                i = next;
                continue;
            }

            i = AppendCodepoint(text, i, codepoints);
        }
    }

    /// <summary>The text as typed, without looking for markup.</summary>
    public static void ParsePlain(ReadOnlySpan<char> text, List<int> codepoints, List<TextLink> links)
    {
        codepoints.Clear();
        links.Clear();
        for (var i = 0; i < text.Length;)
        {
            i = AppendCodepoint(text, i, codepoints);
        }
    }

    private static bool TryParseLink(string text, int at, List<int> codepoints, List<TextLink> links, out int next)
    {
        next = at;
        if (text[at] != '<' || string.CompareOrdinal(text, at, Open, 0, Open.Length) != 0)
        {
            return false;
        }

        var tagEnd = text.IndexOf('>', at + Open.Length);
        if (tagEnd < 0)
        {
            return false;
        }

        var closeAt = text.IndexOf(Close, tagEnd + 1, StringComparison.Ordinal);
        if (closeAt < 0)
        {
            return false;
        }

        var id = text[(at + Open.Length)..tagEnd].Trim().Trim('"', '\'');
        var visible = text[(tagEnd + 1)..closeAt];
        var start = codepoints.Count;
        for (var j = 0; j < visible.Length;)
        {
            j = AppendCodepoint(visible, j, codepoints);
        }

        links.Add(new TextLink(id, visible, start, codepoints.Count - start));
        next = closeAt + Close.Length;
        return true;
    }

    private static int AppendCodepoint(ReadOnlySpan<char> text, int at, List<int> codepoints)
    {
        if (Rune.DecodeFromUtf16(text[at..], out var rune, out var used) != System.Buffers.OperationStatus.Done)
        {
            rune = Rune.ReplacementChar;
            used = 1;
        }

        codepoints.Add(rune.Value);
        return at + used;
    }
}
