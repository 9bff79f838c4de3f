/*
 * Converts between colour text and Color. TryParse reduces names and short forms to eight hex
 * digits packed in one number, then splits that into four channels. ToHexRgba goes the other way
 * but writes no leading '#', which its caller must add before TryParse can read the result.
 */
using System.Globalization;
using Tovrick.Engine;

namespace Tovrick.Shapes;

/// <summary>Reads and writes colours as HTML text: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" and the basic colour names.</summary>
public static class HtmlColor
{
    /// <summary>
    /// Lookup happens once and ignores case, so each value must be a '#' form that the rest of
    /// TryParse accepts.
    /// </summary>
    private static readonly Dictionary<string, string> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = "#FF0000",
        ["cyan"] = "#00FFFF",
        ["blue"] = "#0000FF",
        ["darkblue"] = "#0000A0",
        ["lightblue"] = "#ADD8E6",
        ["purple"] = "#800080",
        ["yellow"] = "#FFFF00",
        ["lime"] = "#00FF00",
        ["fuchsia"] = "#FF00FF",
        ["white"] = "#FFFFFF",
        ["silver"] = "#C0C0C0",
        ["grey"] = "#808080",
        ["gray"] = "#808080",
        ["black"] = "#000000",
        ["orange"] = "#FFA500",
        ["brown"] = "#A52A2A",
        ["maroon"] = "#800000",
        ["green"] = "#008000",
        ["olive"] = "#808000",
        ["navy"] = "#000080",
        ["teal"] = "#008080",
        ["aqua"] = "#00FFFF",
        ["magenta"] = "#FF00FF",
    };

    public static bool TryParse(string? text, out Color color)
    {
        // On failure the caller receives this fully transparent black.
        color = new Color(0, 0, 0, 0);
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        string s = text.Trim();
        if (Names.TryGetValue(s, out var named))
        {
            s = named;
        }

        if (s.Length < 2 || s[0] != '#')
        {
            return false;
        }

        string hex = s[1..];
        if (hex.Length is 3 or 4)
        {
            // Each digit is doubled: "F80" becomes "FF8800".
            hex = string.Concat(hex.Select(c => new string(c, 2)));
        }

        // AllowHexSpecifier alone rejects signs and inner spaces that would pass the length check.
        if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
        {
            return false;
        }

        if (hex.Length == 6)
        {
            // Without alpha digits the colour is opaque: FF8800 becomes FF8800FF.
            v = (v << 8) | 0xFF;
        }

        // Red sits in the highest byte and alpha in the lowest, so FF8800FF gives 1, 136/255, 0
        // and 1.
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>Eight upper-case hex digits, red, green, blue, alpha; each channel times 255, rounded and clamped.</summary>
    public static string ToHexRgba(Color c) =>
        string.Create(CultureInfo.InvariantCulture, $"{Byte(c.R):X2}{Byte(c.G):X2}{Byte(c.B):X2}{Byte(c.A):X2}");

    /// <summary>
    /// A channel of 0.5 gives 127.5, rounded to 128 and written as 80; 1.2 gives 306, held to 255
    /// so it still fits two digits.
    /// </summary>
    private static int Byte(float channel) => (int)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
