/*
 * Checks that a button which starts an ad refuses taps while the ad runs and takes them again once
 * the ad has ended. Each test starts an AdsFixture, puts a button on that fixture's engine through
 * Button, shows the ad and then invokes the callback held by the scripted provider, so the test
 * itself decides when the show ends.
 */
using System.Numerics;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Tests.Ads;

public sealed class AdButtonTests
{
    /// <summary>The button takes no taps while its video runs; the reward only for a video watched to it, the failure only when none could be shown.</summary>
    [Theory]
    [InlineData("watched", 1, 0)]
    [InlineData("closed early", 0, 0)]
    [InlineData("failure", 0, 1)]
    public void A_rewarded_button_is_not_interactable_while_its_video_runs(string outcome, int rewards, int failures)
    {
        using var ads = AdsFixture.WithScriptedProvider().Start();
        UiButton button = Button(ads);
        int rewarded = 0, failed = 0;

        button.ShowRewardedVideo("skin_get_money", () => rewarded++, () => failed++);
        Assert.False(button.IsInteractable);
        if (outcome == "failure")
        {
            ads.Scripted.RewardedFailure!();
        }
        else
        {
            ads.Scripted.RewardedResult!(outcome == "watched");
        }

        Assert.True(button.IsInteractable);
        Assert.Equal((rewards, failures), (rewarded, failed));
    }

    [Fact]
    public void An_interstitial_button_answers_again_once_the_interstitial_completed()
    {
        using var ads = AdsFixture.WithScriptedProvider().Start();
        // Three skips reach the default adFreeSkips of 3, so the pacing lets this interstitial
        // through at second 0. With fewer it would complete at once, and there would be no running
        // ad to disable the button.
        ads.App.ReplaceSkippedInterstitial(3);
        UiButton button = Button(ads);
        int completions = 0;

        button.ShowInterstitial("level_retry", () => completions++);
        Assert.False(button.IsInteractable);
        ads.Scripted.InterstitialCallback!(true);

        Assert.True(button.IsInteractable);
        Assert.Equal(1, completions);
    }

    private static UiButton Button(AdsFixture ads)
    {
        UiSystem.Install(ads.Engine);
        Canvas canvas = Canvas.Create("Canvas", 0, new Vector2(540, 960), ads.Engine);
        return UiWidgetFactory.Button(canvas.Rect, "Video", UiButtonStyle.Accent1, new Vector2(300, 100), "Watch");
    }
}
