using Tovrick.Frame.Foundation.Frame;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Services.Gdpr;

/// <summary>The consent texts that views fill in themselves: titles with the product name and the privacy-policy parts.</summary>
public static class GdprTexts
{
    public static string Title(Contexts contexts) =>
        Current(contexts)?.GdprTitle(ApplicationInfo.ProductName) ?? "Gdpr.Title";

    public static string DetailsTitle(Contexts contexts) =>
        Current(contexts)?.GdprDetailsTitle(ApplicationInfo.ProductName) ?? "Gdpr.Details.Title";

    /// <summary>Puts the two privacy-policy texts into their labels.</summary>
    public static void FillPrivacyPolicy(Contexts contexts, UiLabel part1, UiLabel part2)
    {
        var texts = Current(contexts);
        part1.Text = texts?.GdprAppPrivacyPolicyTextPart1 ?? Localization.KeyGdprAppPrivacyPolicyTextPart1;
        part2.Text = texts?.GdprAppPrivacyPolicyTextPart2 ?? Localization.KeyGdprAppPrivacyPolicyTextPart2;
    }

    private static Localization? Current(Contexts contexts) => contexts.app.hasLocalization ? contexts.app.localization.value : null;
}
