using System.Text;

namespace Tovrick.Frame.Services.Device;

/// <summary>
/// An id that came from outside (a deep link, a push message) as the analytics reports carry it: control characters
/// taken out and cut to <see cref="MaxLength"/> characters, so no sender can break a record's line or bloat it.
/// </summary>
public static class ReportedId
{
    public const int MaxLength = 100;

    public static string Clean(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return string.Empty;
        }

        var clean = new StringBuilder(Math.Min(id.Length, MaxLength));
        foreach (char c in id)
        {
            if (clean.Length == MaxLength)
            {
                break;
            }

            if (!char.IsControl(c))
            {
                clean.Append(c);
            }
        }

        return clean.ToString();
    }
}
