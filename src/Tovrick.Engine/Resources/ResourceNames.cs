using System.Globalization;
using System.Text;

namespace Tovrick.Engine.Resources;

/// <summary>
/// Which resource names may be looked up at all. Names come from configuration and content files, so a name that
/// holds a control character (a NUL cuts a file path short, a line break forges log lines) is refused like one
/// that climbs out of the assets folder.
/// </summary>
public static class ResourceNames
{
    /// <summary>True when <paramref name="name"/> holds a control character.</summary>
    public static bool HasControlCharacter(string name) => name.Any(char.IsControl);

    /// <summary>The name with every control character written as \uXXXX, fit for a log line.</summary>
    public static string Printable(string name)
    {
        if (!HasControlCharacter(name))
        {
            return name;
        }

        var text = new StringBuilder(name.Length + 8);
        foreach (char c in name)
        {
            if (char.IsControl(c))
            {
                text.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            }
            else
            {
                text.Append(c);
            }
        }

        return text.ToString();
    }
}
