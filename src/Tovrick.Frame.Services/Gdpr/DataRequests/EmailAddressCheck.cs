namespace Tovrick.Frame.Services.Gdpr.DataRequests;

/// <summary>
/// Whether a text holds something shaped like an e-mail address: somewhere on one line, at least one character,
/// an "@", at least one character, a "." and an ASCII letter. It accepts exactly the texts in which the pattern
/// ".+@.+\.[a-zA-Z]+" finds a match, in one pass and without backtracking.
/// </summary>
public static class EmailAddressCheck
{
    /// <summary>The longest address the fields accept.</summary>
    public const int MaxLength = 254;

    public static bool ContainsAddress(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        // The pattern's "." never crosses a line break, so each line is judged on its own. The earliest "@" that has a
        // character before it leaves the most room for the rest, so only that one needs to be looked at.
        var lineStart = 0;
        while (lineStart <= text.Length)
        {
            var lineEnd = text.IndexOf('\n', lineStart);
            if (lineEnd < 0)
            {
                lineEnd = text.Length;
            }

            if (LineHasAddress(text.AsSpan(lineStart, lineEnd - lineStart)))
            {
                return true;
            }

            lineStart = lineEnd + 1;
        }

        return false;
    }

    private static bool LineHasAddress(ReadOnlySpan<char> line)
    {
        if (line.Length < 5)
        {
            return false;
        }

        var at = line[1..].IndexOf('@');
        if (at < 0)
        {
            return false;
        }

        // A dot at least two places after the "@" (one character between), followed by a letter.
        for (var dot = at + 1 + 2; dot + 1 < line.Length; dot++)
        {
            if (line[dot] == '.' && char.IsAsciiLetter(line[dot + 1]))
            {
                return true;
            }
        }

        return false;
    }
}
