namespace Tovrick.Frame.Model.DeepLinks;

/// <summary>
/// Query strings of deep links: pieces split at "&amp;", each kept only when it splits at "=" into exactly a key and a
/// value, both percent-decoded as URI data ("+" stays "+", a malformed escape stays as written). A key given twice
/// keeps its last value.
/// </summary>
public static class HttpUtility
{
    /// <summary>The query of <paramref name="uri"/>, a relative one included; a fragment is not part of it.</summary>
    public static Dictionary<string, string> ParseQueryString(Uri uri)
    {
        string query = uri.IsAbsoluteUri ? uri.Query : QueryOf(uri.OriginalString);
        int mark = query.IndexOf('?', StringComparison.Ordinal);
        return ParseQueryString(mark < 0 ? query : query[(mark + 1)..]);
    }

    public static Dictionary<string, string> ParseQueryString(string query)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string piece in query.Split('&'))
        {
            string[] parts = piece.Split('=');
            if (parts.Length == 2)
            {
                result[Uri.UnescapeDataString(parts[0])] = Uri.UnescapeDataString(parts[1]);
            }
        }

        return result;
    }

    /// <summary>The entries as key=value joined with "&amp;", in the dictionary's order, escaping nothing.</summary>
    public static string ToString(IEnumerable<KeyValuePair<string, string>> query) =>
        string.Join("&", query.Select(entry => entry.Key + "=" + entry.Value));

    private static string QueryOf(string text)
    {
        int fragment = text.IndexOf('#', StringComparison.Ordinal);
        string withoutFragment = fragment < 0 ? text : text[..fragment];
        int mark = withoutFragment.IndexOf('?', StringComparison.Ordinal);
        return mark < 0 ? string.Empty : withoutFragment[mark..];
    }
}
