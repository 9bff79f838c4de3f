/*
 * Turns a .NET culture into a one-word English language name, treating Chinese apart because its
 * script matters.
 */
using System.Globalization;

namespace Tovrick;

/// <summary>The device's language spelt as a language name: "English", "German", "ChineseSimplified", or "Unknown".</summary>
internal static class SystemLanguage
{
    public static string Name => Of(CultureInfo.CurrentUICulture);

    public static string Of(CultureInfo culture)
    {
        if (culture.Name.Length == 0)
        {
            return "Unknown";
        }

        // The script tag or the region decides: zh-Hant and zh-TW are traditional, zh-CN is
        // simplified.
        if (culture.TwoLetterISOLanguageName == "zh")
        {
            return culture.Name.Contains("Hant", StringComparison.Ordinal) || culture.Name is "zh-TW" or "zh-HK" or "zh-MO"
                ? "ChineseTraditional"
                : "ChineseSimplified";
        }

        // Stepping up to the parent drops the region, so en-US becomes en and yields English.
        var neutral = culture.IsNeutralCulture ? culture : culture.Parent;
        var letters = new string([.. neutral.EnglishName.Where(char.IsLetter)]);
        return letters.Length == 0 ? "Unknown" : letters;
    }
}
