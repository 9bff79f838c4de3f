/*
 * Follows a show from the request to the one callback that ends it: the curtain goes up, the
 * provider is asked once it has faded in, and then an answer or the watchdog ends the show. Show
 * and Answer let one theory cover both kinds of ad; an interstitial is heard as "complete", a
 * video as "result" with its outcome or as "failed". The tests watch isAsyncLoading for the
 * curtain, and isShowingAd and IsShowing for the show, and run a frame after an answer so that the
 * clean-up has passed before the flags are read.
 */
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.UiKit;

namespace Tovrick.Tests.Ads;

public sealed class AdShowTests
{
    /// <summary>Whatever the provider answers, and however often, exactly one of the caller's two callbacks runs, once.</summary>
    [Theory]
    [InlineData("not ready", 0, 1, true, false)]
    [InlineData("failure", 0, 1, true, true)]
    [InlineData("closed early", 1, 0, false, true)]
    [InlineData("watched", 1, 0, false, true)]
    public void A_rewarded_video_runs_one_callback_once_and_says_so_when_none_could_be_shown(string outcome, int results, int failures, bool noAdsPopup, bool curtainRaised)
    {
        using var ads = AdsFixture.WithScriptedProvider().Start();
        ads.App.ReplaceSkippedInterstitial(2);
        ads.Scripted.RewardedReady = outcome != "not ready";
        var heard = new List<bool>();
        int failed = 0;

        ads.Service.ShowRewardedVideo("level_skip", heard.Add, () => failed++);
        Assert.Equal(curtainRaised, ads.App.isAsyncLoading);
        // Answers twice to prove that the second answer is ignored. A video that was not ready
        // never reached the provider, so there is nothing to answer.
        for (int i = 0; i < 2; i++)
        {
            if (outcome == "failure")
            {
                ads.Scripted.RewardedFailure!();
            }
            else if (outcome != "not ready")
            {
                ads.Scripted.RewardedResult!(outcome == "watched");
            }
        }

        ads.Frame();

        Assert.Equal(results, heard.Count);
        Assert.Equal(failures, failed);
        Assert.All(heard, earned => Assert.Equal(outcome == "watched", earned));
        // The popup belongs to videos that could not be shown. One closed early reports false to
        // its caller and opens nothing.
        Assert.Equal(noAdsPopup ? [SharedScreenNames.NoAdsPopup] : [], ads.Opened());
        Assert.False(ads.App.isAsyncLoading);
        Assert.False(ads.App.isShowingAd);
        Assert.Equal(outcome == "watched" ? 0 : 2, ads.App.skippedInterstitial.Value);
        Assert.Equal(outcome == "watched", ads.App.hasTotalRewardedVideos);
    }

    [Fact]
    public void A_rewarded_video_does_not_care_whether_ads_are_off()
    {
        using var ads = AdsFixture.WithScriptedProvider().Start();
        ads.App.areAdsDisabled = true;
        // Starts as null so that a callback that never ran fails the test, just as a false would.
        bool? earned = null;

        ads.Service.ShowRewardedVideo("LoginGift", e => earned = e, null);
        ads.Scripted.RewardedResult!(true);

        Assert.True(earned);
    }

    /// <summary>
    /// A provider that never answers: the watchdog ends the show as a failure once, at its time-out. An answer after
    /// that runs no callback again; a success is still counted.
    /// </summary>
    [Theory]
    [InlineData("interstitial")]
    [InlineData("rewarded")]
    public void A_show_without_any_answer_fails_once_at_the_watchdog_and_a_later_success_is_counted_without_a_second_callback(string kind)
    {
        using var ads = AdsFixture.WithScriptedProvider().Start();
        ads.Service.ShowTimeoutSeconds = 10f;
        ads.App.ReplaceSkippedInterstitial(3);
        var heard = Show(ads, kind);

        // With a time-out of 10 s, 9.9 s must stay silent and the next 0.2 s cross the limit.
        ads.Run(9.9f);
        Assert.Empty(heard);
        ads.Run(0.2f);

        // An interstitial has only a completion callback, so even its time-out is heard as
        // "complete"; the caller can go on either way.
        Assert.Equal([kind == "interstitial" ? "complete" : "failed"], heard);
        Assert.False(ads.App.isAsyncLoading);
        Assert.False(ads.App.isShowingAd);
        Assert.Equal(kind == "rewarded" ? [SharedScreenNames.NoAdsPopup] : [], ads.Opened());
        Assert.False(ads.Service.IsShowing);

        Answer(ads, kind, true);
        Answer(ads, kind, true);
        ads.Frame();

        Assert.Single(heard);
        Assert.Equal(kind == "interstitial" ? 1 : 0, ads.App.hasTotalInterstitials ? ads.App.totalInterstitials.Value : 0);
        Assert.Equal(kind == "rewarded" ? 1 : 0, ads.App.hasTotalRewardedVideos ? ads.App.totalRewardedVideos.Value : 0);
        // The late success still clears the three skips, for both kinds, although the caller was
        // told long before.
        Assert.Equal(0, ads.App.skippedInterstitial.Value);
    }

    /// <summary>
    /// Lowering the loading overlay while a show runs (its cancel button, the offline popup's clean-up, even while it
    /// still fades in) only lowers the curtain: the provider is still asked, and its late answer is handled as usual,
    /// once. Ending, the show leaves alone an overlay someone else raised meanwhile.
    /// </summary>
    [Theory]
    [InlineData("interstitial", 0f)]
    [InlineData("interstitial", 0.5f)]
    [InlineData("rewarded", 0f)]
    [InlineData("rewarded", 0.5f)]
    public void Lowering_the_curtain_only_lowers_it_and_the_late_answer_is_handled_as_usual(string kind, float fadeIn)
    {
        using var ads = AdsFixture.WithScriptedProvider(new AdsOptions { FadeInSeconds = fadeIn }).Start();
        ads.App.ReplaceSkippedInterstitial(3);
        var heard = Show(ads, kind);
        // With a fade of 0.5 s this single frame leaves the curtain half way and the provider not
        // yet asked; with 0 it has been asked already.
        ads.Frame();

        ads.App.isAsyncLoading = false;
        // One second outlasts the longer fade, so by now the provider must have been asked in
        // every row, exactly once.
        ads.Run(1f);

        Assert.Empty(heard);
        Assert.True(ads.Service.IsShowing);
        Assert.True(ads.App.isShowingAd);
        Assert.Single(ads.Scripted.Shows);
        ads.App.isAsyncLoading = true; // a data request's overlay, say

        Answer(ads, kind, true);
        Answer(ads, kind, true);
        ads.Frame();

        Assert.Equal([kind == "interstitial" ? "complete" : "result True"], heard);
        Assert.Equal(kind == "interstitial" ? 1 : 0, ads.App.hasTotalInterstitials ? ads.App.totalInterstitials.Value : 0);
        Assert.Equal(kind == "rewarded" ? 1 : 0, ads.App.hasTotalRewardedVideos ? ads.App.totalRewardedVideos.Value : 0);
        Assert.Empty(ads.Opened());
        Assert.False(ads.Service.IsShowing);
        Assert.False(ads.App.isShowingAd);
        // The overlay raised above is not the show's own, so the end of the show must not lower
        // it.
        Assert.True(ads.App.isAsyncLoading);
    }

    /// <summary>
    /// The watchdog runs from the show's last sign of life, not from its start. When it gives up on a video whose
    /// reward was told, the reward is paid; the provider's answer after that changes nothing.
    /// </summary>
    [Theory]
    [InlineData(AdShowSign.Click, "failed", 0)]
    [InlineData(AdShowSign.Reward, "result True", 1)]
    public void The_watchdog_runs_from_the_last_sign_of_life_and_pays_a_reward_it_was_told_of(AdShowSign last, string outcome, int paid)
    {
        using var ads = AdsFixture.WithScriptedProvider().Start();
        ads.Service.ShowTimeoutSeconds = 10f;
        var heard = Show(ads, "rewarded");
        // Signs come at about 6 s and 12 s, so the 10 s watchdog gives up at about 22 s. Counted
        // from the start it would end the show at 10 s, and from Shown at 16 s, both before the
        // silence checked below is over.
        ads.Run(6f);
        ads.Scripted.Tell(AdShowSign.Shown);
        ads.Run(6f);
        ads.Scripted.Tell(last);

        ads.Run(9.9f);
        Assert.Empty(heard);
        ads.Run(0.2f);

        Assert.Equal([outcome], heard);
        Answer(ads, "rewarded", true);
        ads.Frame();
        Assert.Equal([outcome], heard);
        Assert.Equal(paid == 1 ? [] : [SharedScreenNames.NoAdsPopup], ads.Opened());
        // Both rows end at 1 by different ways: after a click the late answer is counted although
        // the caller heard "failed"; after a reward the watchdog has counted it and the late
        // answer adds nothing.
        Assert.Equal(1, ads.App.hasTotalRewardedVideos ? ads.App.totalRewardedVideos.Value : 0);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void The_provider_is_asked_after_the_curtain_faded_in_on_real_time_even_with_the_game_time_stopped(float fadeIn)
    {
        using var ads = AdsFixture.WithScriptedProvider(new AdsOptions { FadeInSeconds = fadeIn }).Start();
        ads.App.ReplaceSkippedInterstitial(3);
        // Stopped game time would freeze a fade that ran on it, and the provider would never be
        // asked.
        ads.Engine.Time.TimeScale = 0f;

        ads.Service.ShowInterstitial("level_retry", null);
        Assert.Equal(fadeIn == 0f, ads.Scripted.Shows.Any());
        // For a fade of 0.5 s this stops just short of its end, and the 0.1 s below carry it over.
        ads.Run(fadeIn - 0.05f, 0.05f);
        Assert.Equal(fadeIn == 0f, ads.Scripted.Shows.Any());
        ads.Run(0.1f, 0.05f);

        Assert.Equal(["ShowInterstitial(level_retry)"], ads.Scripted.Shows);
    }

    [Fact]
    public void A_request_while_an_ad_shows_is_answered_at_once_and_the_running_show_still_ends_once()
    {
        using var ads = AdsFixture.WithScriptedProvider().Start();
        ads.App.ReplaceSkippedInterstitial(3);
        var heard = new List<string>();
        ads.Service.ShowInterstitial("level_complete", () => heard.Add("first"));

        ads.Service.ShowInterstitial("level_retry", () => heard.Add("second"));
        ads.Service.ShowRewardedVideo("level_hint", _ => heard.Add("video"), () => heard.Add("no video"));
        ads.Scripted.InterstitialCallback!(true);

        // The two later requests are answered inside their own calls, so they come before the
        // running show. The refused video takes its failure callback but opens no popup, unlike a
        // video that was not ready.
        Assert.Equal(["second", "no video", "first"], heard);
        Assert.Equal(["ShowInterstitial(level_complete)"], ads.Scripted.Shows);
        Assert.Empty(ads.Opened());
    }

    [Fact]
    public void A_show_started_in_the_frame_the_last_one_ended_keeps_the_ad_flag_past_the_clean_up()
    {
        using var ads = AdsFixture.WithScriptedProvider().Start();
        // The result callback starts the next video while the first is ending. The clean-up for
        // the first show then runs with the second under way and must leave its flag alone.
        ads.Service.ShowRewardedVideo("level_hint", _ => ads.Service.ShowRewardedVideo("level_skip", null, null), null);

        ads.Scripted.RewardedResult!(true);
        ads.Frame();

        Assert.True(ads.App.isShowingAd);
        Assert.True(ads.App.isAsyncLoading);
        Assert.True(ads.Service.IsShowing);
    }

    /// <summary>
    /// Returns the list before anything may have been heard; the callbacks fill it later. For an
    /// interstitial the caller first sets three skips, or the pacing would complete the request at
    /// once.
    /// </summary>
    private static List<string> Show(AdsFixture ads, string kind)
    {
        var heard = new List<string>();
        if (kind == "interstitial")
        {
            ads.Service.ShowInterstitial("level_fail", () => heard.Add("complete"));
        }
        else
        {
            ads.Service.ShowRewardedVideo("chest_open", e => heard.Add("result " + e), () => heard.Add("failed"));
        }

        return heard;
    }

    /// <summary>
    /// Needs a show that has already reached the provider. For a video, false means closed early,
    /// not a failure to show.
    /// </summary>
    private static void Answer(AdsFixture ads, string kind, bool success)
    {
        if (kind == "interstitial")
        {
            ads.Scripted.InterstitialCallback!(success);
        }
        else
        {
            ads.Scripted.RewardedResult!(success);
        }
    }
}
