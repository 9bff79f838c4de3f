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
        bool? earned = null;

        ads.Service.ShowRewardedVideo("LoginGift", e => earned = e, null);
        ads.Scripted.RewardedResult!(true);

        Assert.True(earned);
    }

    /// <summary>
    /// A show that gets no answer (a provider that never reports, a curtain the player closes, even while it still
    /// fades in) ends as a failure, once; a late answer of the provider changes nothing.
    /// </summary>
    [Theory]
    [InlineData("interstitial", "time-out")]
    [InlineData("interstitial", "cancel")]
    [InlineData("interstitial", "cancel while fading in")]
    [InlineData("rewarded", "time-out")]
    [InlineData("rewarded", "cancel")]
    [InlineData("rewarded", "cancel while fading in")]
    public void A_show_without_an_answer_ends_once_as_a_failure_and_ignores_a_late_answer(string kind, string how)
    {
        using var ads = AdsFixture.WithScriptedProvider(new AdsOptions { FadeInSeconds = how == "cancel while fading in" ? 0.5f : 0f }).Start();
        ads.Service.ShowTimeoutSeconds = 10f;
        ads.App.ReplaceSkippedInterstitial(3);
        var heard = new List<string>();
        if (kind == "interstitial")
        {
            ads.Service.ShowInterstitial("level_fail", () => heard.Add("complete"));
        }
        else
        {
            ads.Service.ShowRewardedVideo("chest_open", e => heard.Add("result " + e), () => heard.Add("failed"));
        }

        if (how == "time-out")
        {
            ads.Run(9.9f);
            Assert.Empty(heard);
            ads.Run(0.2f);
        }
        else
        {
            ads.Frame();
            ads.App.isAsyncLoading = false;
            ads.Frame(2);
        }

        Assert.Equal([kind == "interstitial" ? "complete" : "failed"], heard);
        Assert.False(ads.App.isAsyncLoading);
        Assert.False(ads.App.isShowingAd);
        Assert.Equal(kind == "rewarded" ? [SharedScreenNames.NoAdsPopup] : [], ads.Opened());
        Assert.Equal(how == "cancel while fading in" ? 0 : 1, ads.Scripted.Shows.Count());

        ads.Scripted.InterstitialCallback?.Invoke(true);
        ads.Scripted.RewardedResult?.Invoke(true);
        ads.Frame();

        Assert.Single(heard);
        Assert.False(ads.App.hasTotalInterstitials || ads.App.hasTotalRewardedVideos);
        Assert.Equal(3, ads.App.skippedInterstitial.Value);
        Assert.False(ads.Service.IsShowing);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void The_provider_is_asked_after_the_curtain_faded_in_on_real_time_even_with_the_game_time_stopped(float fadeIn)
    {
        using var ads = AdsFixture.WithScriptedProvider(new AdsOptions { FadeInSeconds = fadeIn }).Start();
        ads.App.ReplaceSkippedInterstitial(3);
        ads.Engine.Time.TimeScale = 0f;

        ads.Service.ShowInterstitial("level_retry", null);
        Assert.Equal(fadeIn == 0f, ads.Scripted.Shows.Any());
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

        Assert.Equal(["second", "no video", "first"], heard);
        Assert.Equal(["ShowInterstitial(level_complete)"], ads.Scripted.Shows);
        Assert.Empty(ads.Opened());
    }

    [Fact]
    public void A_show_started_in_the_frame_the_last_one_ended_keeps_the_ad_flag_past_the_clean_up()
    {
        using var ads = AdsFixture.WithScriptedProvider().Start();
        ads.Service.ShowRewardedVideo("level_hint", _ => ads.Service.ShowRewardedVideo("level_skip", null, null), null);

        ads.Scripted.RewardedResult!(true);
        ads.Frame();

        Assert.True(ads.App.isShowingAd);
        Assert.True(ads.App.isAsyncLoading);
        Assert.True(ads.Service.IsShowing);
    }
}
