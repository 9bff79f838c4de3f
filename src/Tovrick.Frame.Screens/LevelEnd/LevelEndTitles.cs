using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Screens.LevelEnd;

/// <summary>The titles of the level-end popups: one entry, picked with the view's random service, of a localised comma list.</summary>
public static class LevelEndTitles
{
    /// <summary>The entries of a comma list, trimmed, empty ones dropped.</summary>
    public static string[] Entries(string text) => text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    /// <summary>One entry of the text of <paramref name="key"/>; a list without entries gives an empty title.</summary>
    public static string Pick(Contexts contexts, string key)
    {
        string[] entries = Entries(EconomyTexts.Text(contexts, key));
        return entries.Length == 0 ? "" : (RandomService.View ?? new RandomService(Environment.TickCount)).Element(entries);
    }
}
