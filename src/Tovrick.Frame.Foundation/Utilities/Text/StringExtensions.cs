/*
 * Builds rich-text colour tags and converts identifiers to underscore case. The named colour
 * helpers all go through Colorize, which gets its hex digits from ToHexRgb and ToByte; alpha is
 * not written. The text goes into the tag unescaped, so markup already in it stays as it is.
 */
using System.Globalization;
using System.Text;
using Tovrick.Engine;

namespace Tovrick.Frame.Foundation.Utilities.Text;

/// <summary>Rich-text colour tags and identifier casing.</summary>
public static class StringExtensions
{
    /// <summary>Wraps the text in a colour tag: "&lt;color=#RRGGBB&gt;text&lt;/color&gt;".</summary>
    public static string Colorize(this string s, Color color) => $"<color=#{ToHexRgb(color)}>{s}</color>";

    public static string Red(this string s) => s.Colorize(new Color(1f, 0f, 0f));

    public static string Yellow(this string s) => s.Colorize(new Color(1f, 1f, 0f));

    public static string Green(this string s) => s.Colorize(new Color(0f, 1f, 0f));

    public static string Magenta(this string s) => s.Colorize(new Color(1f, 0f, 1f));

    public static string Blue(this string s) => s.Colorize(new Color(0f, 0f, 1f));

    public static string Cyan(this string s) => s.Colorize(new Color(0f, 1f, 1f));

    public static string White(this string s) => s.Colorize(new Color(1f, 1f, 1f));

    /// <summary>
    /// Half intensity gives 127.5, which rounds to the even 128, so the tag reads #808080.
    /// </summary>
    public static string Gray(this string s) => s.Colorize(new Color(0.5f, 0.5f, 0.5f));

    public static string Black(this string s) => s.Colorize(new Color(0f, 0f, 0f));

    /// <summary>"PlayerLevelUp" → "player_level_up"; no "_" at the start or after white space.</summary>
    public static string CamelCaseToUnderscoreCase(this string s)
    {
        var builder = new StringBuilder(s.Length + 8);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            // Each capital is judged only by the character before it, so runs of capitals split
            // too: "HTTPServer" becomes "h_t_t_p_server", and "A_B" becomes "a__b".
            if (char.IsUpper(c) && i > 0 && !char.IsWhiteSpace(s[i - 1]))
            {
                builder.Append('_');
            }

            builder.Append(char.ToLowerInvariant(c));
        }

        return builder.ToString();
    }

    private static string ToHexRgb(Color color) =>
        string.Create(CultureInfo.InvariantCulture, $"{ToByte(color.R):X2}{ToByte(color.G):X2}{ToByte(color.B):X2}");

    /// <summary>
    /// Clamping comes first so that channels beyond 0 to 1 saturate instead of overflowing the
    /// byte: 1.5 gives 255.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
