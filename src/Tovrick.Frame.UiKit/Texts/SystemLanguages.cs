using System.Globalization;

namespace Tovrick.Frame.UiKit.Texts;

/// <summary>
/// The language names the engine knows, in its order, and the device's language spelt as one of them: the English
/// name of the UI culture's neutral culture without blanks or brackets ("German", "ChineseSimplified"), or
/// "Unknown" when the culture names none of them.
/// </summary>
public static class SystemLanguages
{
    public const string Unknown = "Unknown";

    /// <summary>Every language name, in the engine's order; "Unknown" last.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        "Afrikaans", "Arabic", "Basque", "Belarusian", "Bulgarian", "Catalan", "Chinese", "Czech", "Danish", "Dutch",
        "English", "Estonian", "Faroese", "Finnish", "French", "German", "Greek", "Hebrew", "Hungarian", "Icelandic",
        "Indonesian", "Italian", "Japanese", "Korean", "Latvian", "Lithuanian", "Norwegian", "Polish", "Portuguese",
        "Romanian", "Russian", "SerboCroatian", "Slovak", "Slovenian", "Spanish", "Swedish", "Thai", "Turkish",
        "Ukrainian", "Vietnamese", "ChineseSimplified", "ChineseTraditional", "Hindi", Unknown,
    ];

    /// <summary>The language of the current UI culture.</summary>
    public static string Current => Of(CultureInfo.CurrentUICulture);

    /// <summary>
    /// Walks from the culture to its neutral parents and takes the first whose name (or the first word of it) is a
    /// known language, so that "nb-NO" ends at "Norwegian" and "zh-CN" at "ChineseSimplified".
    /// </summary>
    public static string Of(CultureInfo culture)
    {
        for (var c = culture; c.Name.Length > 0; c = c.Parent)
        {
            if (!c.IsNeutralCulture)
            {
                continue;
            }

            // "Chinese (Simplified)" is a language of its own; "Norwegian Bokmål" is a form of "Norwegian".
            var name = new string([.. c.EnglishName.Where(char.IsLetter)]);
            var firstWord = c.EnglishName.Split(' ', '(')[0];
            foreach (var candidate in new[] { name, firstWord })
            {
                if (candidate != Unknown && Names.Contains(candidate))
                {
                    return candidate;
                }
            }
        }

        return Unknown;
    }
}
