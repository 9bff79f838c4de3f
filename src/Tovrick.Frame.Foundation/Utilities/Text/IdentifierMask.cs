namespace Tovrick.Frame.Foundation.Utilities.Text;

/// <summary>Shows an identifier in a log line or report without giving it away: all but its last four characters starred.</summary>
public static class IdentifierMask
{
    public static string Masked(string? id) =>
        string.IsNullOrEmpty(id) ? "(none)" : new string('*', Math.Max(0, id.Length - 4)) + id[Math.Max(0, id.Length - 4)..];
}
