using System.Globalization;
using System.Text.RegularExpressions;
using Tovrick.Engine;
using Tovrick.Engine.Logging;
using Tovrick.Shapes;

namespace Tovrick.Import;

/// <summary>
/// Reads the colour texts of fills and strokes. Apart from the element reading, with the patterns of its own
/// functional notations.
/// </summary>
internal static partial class SvgColorParser
{
    /// <summary>
    /// Reads "none", rgba(...), rgb(...), hex and named colours. Empty text or "none" is transparent and not a
    /// colour; a text that cannot be read is opaque black, not a colour, and a warning in the engine's log, where
    /// the authoring tools that read drawings look for it.
    /// </summary>
    /// <exception cref="FormatException">For an rgb or rgba colour with a channel that is not a number.</exception>
    public static bool TryParse(string text, out Color color)
    {
        string s = text.Trim();
        if (s.Length == 0 || s.Contains("none", StringComparison.Ordinal))
        {
            color = new Color(0, 0, 0, 0);
            return false;
        }

        if (s.Contains("rgba", StringComparison.Ordinal))
        {
            var parts = Channels(RgbaBody().Match(s).Value, 4, text);
            float alpha = MathF.Round(ParseFloat(parts[3], text) * 255f, MidpointRounding.ToEven);
            color = FromBytes(ParseByte(parts[0], text), ParseByte(parts[1], text), ParseByte(parts[2], text), alpha);
            return true;
        }

        if (s.Contains("rgb", StringComparison.Ordinal))
        {
            var parts = Channels(RgbBody().Match(s).Value, 3, text);
            color = FromBytes(ParseByte(parts[0], text), ParseByte(parts[1], text), ParseByte(parts[2], text), 255f);
            return true;
        }

        if (HtmlColor.TryParse(s, out color))
        {
            return true;
        }

        EngineLog.Warning("Color string: '" + text + "' could not be parsed. Returning black.");
        color = new Color(0, 0, 0, 1);
        return false;
    }

    private static string[] Channels(string body, int count, string text)
    {
        var parts = body.Split(',');
        return parts.Length >= count ? parts : throw new FormatException($"has the colour '{text}' with fewer than {count} channels.");
    }

    private static Color FromBytes(float r, float g, float b, float a) =>
        new(r / 255f, g / 255f, b / 255f, Math.Clamp(a, 0f, 255f) / 255f);

    private static float ParseByte(string piece, string text) =>
        int.TryParse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)
            ? Math.Clamp(v, 0, 255)
            : throw new FormatException($"has the colour '{text}' whose channel '{piece.Trim()}' is not a whole number.");

    private static float ParseFloat(string piece, string text) =>
        float.TryParse(piece.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float v)
            ? v
            : throw new FormatException($"has the colour '{text}' whose alpha '{piece.Trim()}' is not a number.");

    [GeneratedRegex(@"(?<=^rgba\()[^\)]*")]
    private static partial Regex RgbaBody();

    [GeneratedRegex(@"(?<=^rgb\()[^\)]*")]
    private static partial Regex RgbBody();
}
