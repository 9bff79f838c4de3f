/*
 * Checks which font AimView.GetFont returns for an authored font when the theme holds overwrites
 * for Esperanto and for the system language. The theme and the optional app language are put in
 * the contexts before the view is linked, and each font is told apart by its name alone.
 */
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Texts;
using Tovrick.Shot;
using Tovrick.Shot.Aim;
using Tovrick.TestSupport.Frame;
using Tovrick.TestSupport.Game;

namespace Tovrick.Game.Tests.Shot;

/// <summary>The aim screen's messages pick the theme's font overwrite by the same language as every label.</summary>
public sealed class AimFontTests
{
    private static readonly UiFont Authored = new Named("authored");

    [Theory]
    [InlineData(null, "system")]
    [InlineData("Esperanto", "esperanto")]
    [InlineData("Klingon", "authored")]
    public void The_app_language_picks_the_overwrite_and_without_one_the_system_language_does(string? appLanguage, string expected)
    {
        using var stage = new ShotStage("GardenWall");
        var theme = TestTheme.Create("Aim");
        theme.FontOverwrite =
        [
            new UiLabelFontOverwrite { Language = "Esperanto", Font = new Named("esperanto") },
            new UiLabelFontOverwrite { Language = SystemLanguages.Current, Font = new Named("system") },
        ];
        stage.Contexts.config.ReplaceThemeConfig(theme);
        if (appLanguage is not null)
        {
            stage.Contexts.app.ReplaceLanguage(appLanguage);
        }

        var screen = stage.Game.CreateEntity();
        screen.AddAsset(AimScreens.AssetName);
        var view = stage.Engine.Templates.Instantiate(AimScreens.AssetName).GetBehaviour<AimView>()!;
        view.Link(stage.Contexts, screen);

        Assert.Equal(expected, view.GetFont(Authored)?.Name);
    }

    /// <summary>
    /// A minimal font with fixed metrics; only the name matters to the assertion.
    /// </summary>
    private sealed class Named(string name) : UiFont
    {
        public override string Name => name;

        public override float BaseSize => 10f;

        public override float GetAdvance(int codepoint) => 5f;
    }
}
