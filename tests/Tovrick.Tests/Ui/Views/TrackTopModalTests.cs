/*
 * Checks the screen name that TrackTopModalSystem.ScreenName derives from the modal history, the
 * active game's module name and the ad flag. Each case fills fresh contexts, makes the call under
 * Turkish culture and then restores the previous culture.
 */
using System.Globalization;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.Tests.Ui.Views;

public sealed class TrackTopModalTests
{
    /// <summary>Under a Turkish culture a culture-bound lower case turns "I" into a dotless "ı" and leaves the module's name in.</summary>
    [Theory]
    [InlineData("Tovrick MainMenu", "Tovrick", false, "main")]
    [InlineData("SettingsScreen", null, false, "settings")]
    [InlineData("NoAdsPopup", "Tovrick", false, "noads")]
    [InlineData("SettingsScreen", null, true, "ad")]
    [InlineData(null, null, false, "game")]
    [InlineData("Tovrick LevelCompletePopup", null, false, "tovricklevelcomplete")]
    [InlineData("NoInternetPopup", "Tovrick", false, "nointernet")]
    [InlineData("ReachabilityPopup", null, false, "reachability")]
    [InlineData("INTRO Idle Screen", "Intro", false, "idle")]
    public void The_screen_is_named_after_the_top_template_without_module_and_kind(string? asset, string? module, bool ad, string expected)
    {
        var contexts = new Contexts();
        var history = new List<GameEntity>();
        if (asset is not null)
        {
            var entity = contexts.game.CreateEntity();
            entity.AddAsset(asset);
            history.Add(entity);
        }

        // The history is set even when it is empty, so the null asset case runs against an empty
        // list and expects "game".
        contexts.game.ReplaceModalHistory(history);
        if (module is not null)
        {
            var game = contexts.app.CreateEntity();
            game.AddGame(module, null!);
            game.isActiveGame = true;
        }

        // The flag outranks the history: "SettingsScreen" gives "settings" without it and "ad"
        // with it.
        contexts.app.isShowingAd = ad;
        CultureInfo culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("tr-TR");
        try
        {
            Assert.Equal(expected, TrackTopModalSystem.ScreenName(contexts));
        }
        finally
        {
            // The culture stays with the thread, so it is put back even when the assertion throws;
            // otherwise later code there could inherit Turkish casing.
            CultureInfo.CurrentCulture = culture;
        }
    }
}
