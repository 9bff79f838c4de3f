/*
 * Checks when the ad service shows, recolours or destroys the banner, by comparing the calls that
 * reach a scripted provider with expected text. The theory changes app state one step at a time
 * and runs a frame after each, while the fact calls the service directly without running a frame.
 * Both clear the recorded calls after start-up, so only what the test itself causes is compared.
 */
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Ads;

public sealed class AdBannerTests
{
    /// <summary>
    /// Stands in for {color} in the rows, since attribute arguments must be constants. It must
    /// contain no space, because the expectation is split at spaces after the replacement.
    /// </summary>
    private static readonly string Color = "SetBannerBackgroundColor(#" + AdsFixture.BannerColor.ToHexRgb() + ")";

    /// <summary>
    /// Steps, one frame each: "game" switches a module in, "no game" out, "ready" sets <c>GameReady</c>, "off" and
    /// "on" set and clear <c>AdsDisabled</c>, "theme" replaces the theme with one of banner colour #FF0000.
    /// Expected: the provider's banner calls after the last step.
    /// </summary>
    [Theory]
    [InlineData("ready", "")]
    [InlineData("game", "ShowBanner " + "{color}")]
    [InlineData("game ready", "ShowBanner {color} ShowBanner {color}")]
    [InlineData("game no-game", "ShowBanner {color} DestroyBanner")]
    [InlineData("off game ready", "DestroyBanner")]
    [InlineData("game off ready on", "ShowBanner {color} DestroyBanner ShowBanner {color}")]
    [InlineData("off on", "DestroyBanner")]
    [InlineData("theme", "SetBannerBackgroundColor(#FF0000)")]
    public void The_banner_shows_while_a_game_is_active_and_ads_are_on(string steps, string expected)
    {
        using var ads = AdsFixture.WithScriptedProvider().Start();
        ads.Scripted.Calls.Clear();
        foreach (string step in steps.Split(' '))
        {
            switch (step)
            {
                case "game":
                    ads.ActivateGame();
                    break;
                case "no-game":
                    // Needs an earlier "game" step in the row; without an active game entity this
                    // dereferences null.
                    ads.App.activeGameEntity!.isActiveGame = false;
                    break;
                case "ready":
                    ads.App.isGameReady = true;
                    break;
                case "off":
                    ads.App.areAdsDisabled = true;
                    break;
                case "on":
                    ads.App.areAdsDisabled = false;
                    break;
                case "theme":
                    var theme = TestTheme.Create("Red");
                    theme.BannerBackgroundColor = Tovrick.Engine.Color.Red;
                    ads.Contexts.config.ReplaceThemeConfig(theme);
                    break;
            }

            // Running a frame per step lets each state take effect before the next: "off on" still
            // expects the DestroyBanner from "off".
            ads.Frame();
        }

        // Keeps colour calls too, as their name contains "Banner"; the provider's other calls
        // don't count.
        string[] calls = [.. ads.Scripted.Calls.Where(c => c.Contains("Banner", StringComparison.Ordinal))];
        // Order and repeats matter: "game ready" expects four entries, ShowBanner and the colour
        // call twice over.
        Assert.Equal(expected.Replace("{color}", Color, StringComparison.Ordinal).Split(' ', StringSplitOptions.RemoveEmptyEntries), calls);
    }

    [Fact]
    public void Without_an_active_game_the_banner_request_is_logged_and_the_provider_left_alone()
    {
        using var ads = AdsFixture.WithScriptedProvider().Start();
        ads.Scripted.Calls.Clear();

        ads.Service.ShowBanner();

        Assert.Empty(ads.Scripted.Calls);
        Assert.Contains("ShowBanner - Ignore because ads are disabled", ads.AdLines("AdService"));
    }
}
