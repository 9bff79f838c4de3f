using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Texts;

namespace Tovrick.Popups;

/// <summary>The localised texts of the level-end popups; titles are comma lists of which one is shown.</summary>
public static class LevelEndTexts
{
    /// <summary>The current language's table, or null before the texts are loaded (the key itself then shows).</summary>
    public static Localization? Current(Contexts contexts) => contexts.app.hasLocalization ? contexts.app.localization.value : null;

    /// <summary>The entries of a comma list, trimmed; a text without commas is its one entry.</summary>
    public static IReadOnlyList<string> Titles(string text) =>
        [.. text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).DefaultIfEmpty(text)];

    public static string CompleteTitle(Contexts contexts, RandomService random) =>
        random.Element(Titles(Current(contexts)?.LevelCompleteTitle ?? Localization.KeyLevelCompleteTitle));

    public static string FailTitle(Contexts contexts, Random random)
    {
        var titles = Titles(Current(contexts)?.LevelFailTitle ?? Localization.KeyLevelFailTitle);
        return titles[random.Next(titles.Count)];
    }

    public static string FailContinue(Contexts contexts, int ballBonus)
    {
        var bonus = ballBonus.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Current(contexts)?.TovrickFailContinue(bonus) ?? "+" + bonus;
    }
}
