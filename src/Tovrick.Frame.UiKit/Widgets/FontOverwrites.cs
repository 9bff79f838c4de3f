using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Texts;
using AppContext = Tovrick.Frame.Model.AppContext;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>
/// A theme's per-language fonts: the first overwrite whose language is the current one replaces the font a label
/// would otherwise take. The current language is the app's, else the system's, as the texts name it.
/// </summary>
public static class FontOverwrites
{
    /// <summary>The language of <paramref name="app"/> (the shared app context when null), else the system's.</summary>
    public static string CurrentLanguage(AppContext? app = null)
    {
        app ??= Contexts.sharedInstance.app;
        return app.hasLanguage ? app.language.Value : SystemLanguages.Current;
    }

    /// <summary>The canvas-text overwrite of the current language, or null when there is none.</summary>
    public static UiLabelFontOverwrite? ForCurrentLanguage(this UiLabelFontOverwrite[] overwrites, AppContext? app = null) =>
        First(overwrites, o => o.Language, CurrentLanguage(app));

    /// <summary>The world-text overwrite of the current language, or null when there is none.</summary>
    public static WorldLabelFontOverwrite? ForCurrentLanguage(this WorldLabelFontOverwrite[] overwrites, AppContext? app = null) =>
        First(overwrites, o => o.Language, CurrentLanguage(app));

    // Looked through by index: a label asks at every change of its text.
    private static T? First<T>(T[] overwrites, Func<T, string> languageOf, string language)
        where T : class
    {
        for (int i = 0; i < overwrites.Length; i++)
        {
            if (languageOf(overwrites[i]) == language)
            {
                return overwrites[i];
            }
        }

        return null;
    }
}
