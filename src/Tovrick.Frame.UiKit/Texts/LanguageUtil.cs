using Tovrick.Engine.Resources;
using Tovrick.Frame.Foundation.AssetLoading;

namespace Tovrick.Frame.UiKit.Texts;

/// <summary>Which languages exist and which of them have texts.</summary>
public static class LanguageUtil
{
    /// <summary>Every language the engine names, in its order.</summary>
    public static string[] GetAvailableLanguages() => [.. SystemLanguages.Names];

    /// <summary>The languages with a text resource of their own, then "English" (listed again when already there).</summary>
    public static string[] GetImplementedLanguages() =>
        [.. SystemLanguages.Names.Where(name => Assets.Loader.Load<TextAsset>(LocalizationSystem.ResourceName(name)) is not null), "English"];
}
