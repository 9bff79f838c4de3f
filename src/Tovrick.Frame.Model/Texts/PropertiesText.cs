namespace Tovrick.Frame.Model.Texts;

/// <summary>
/// Reads the properties texts the localised strings are written in: "key = value" lines, "#" comments, a trailing
/// backslash continuing a line, and \n and \t in values. Keys are case-sensitive and a later line wins.
/// </summary>
public static class PropertiesText
{
    /// <summary>The table of a text; throws <see cref="FormatException"/> ("Invalid key: " and the line) on a line without "=".</summary>
    public static Dictionary<string, string> Parse(string text)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in LogicalLines(text))
        {
            var equals = line.IndexOf('=', StringComparison.Ordinal);
            if (equals < 0)
            {
                throw new FormatException("Invalid key: " + line);
            }

            var key = line[..equals].Trim();
            var value = line[(equals + 1)..].Trim().Replace("\\n", "\n", StringComparison.Ordinal).Replace("\\t", "\t", StringComparison.Ordinal);
            table[key] = value;
        }

        return table;
    }

    /// <summary>
    /// The lines that carry entries: line ends unified, empty lines and comments dropped, continuations joined. A line
    /// of blanks is not empty: it survives as "" and is rejected by the caller.
    /// </summary>
    private static IEnumerable<string> LogicalLines(string text)
    {
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n').Split('\n');
        string? open = null;
        foreach (var raw in lines)
        {
            if (raw.Length == 0)
            {
                continue;
            }

            var line = raw.TrimStart(' ');
            if (line.StartsWith('#'))
            {
                continue;
            }

            var joined = open is null ? line : open + line;
            if (joined.EndsWith('\\'))
            {
                open = joined[..^1];
                continue;
            }

            open = null;
            yield return joined;
        }
    }
}
