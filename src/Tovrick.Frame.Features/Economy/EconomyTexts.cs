using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Texts;

namespace Tovrick.Frame.Features.Economy;

/// <summary>The current language's texts for the economy's views, or the keys themselves before the texts are loaded.</summary>
public static class EconomyTexts
{
    public static Localization? Current(Contexts contexts) => contexts.app.hasLocalization ? contexts.app.localization.value : null;

    public static string Text(Contexts contexts, string key) => Current(contexts)?[key] ?? key;
}
