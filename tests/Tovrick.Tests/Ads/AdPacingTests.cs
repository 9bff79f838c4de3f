/*
 * Checks when an interstitial request reaches the provider and when it completes at once, and what
 * each outcome does to the skip counter, the totals and the time of the last interstitial. The
 * pacing counts from InitializedAt, which Start records; At moves the clock relative to it without
 * running a frame. A request that is held back runs its completion inside the call, while a shown
 * one completes only when the test invokes the provider's callback.
 */
namespace Tovrick.Tests.Ads;

public sealed class AdPacingTests
{
    private const string Trigger = "level_complete";

    /// <summary>
    /// One interstitial request at a time after the app initialised: shown to the provider, or completed at once with
    /// the skip counted only when pacing or a blocker held it back (not when ads are off or none is ready).
    /// </summary>
    [Theory]
    [InlineData("first run: the first ad-free time holds", true, 120, 30, 3, 119.9, 0, "", false, 1)]
    [InlineData("first run: shown once it has passed", true, 120, 30, 3, 120.0, 0, "", true, 0)]
    [InlineData("first run shorter than the interval: no offset", true, 20, 30, 3, 30.0, 0, "", true, 0)]
    [InlineData("first run shorter than the interval: the interval holds", true, 20, 30, 3, 29.9, 0, "", false, 1)]
    [InlineData("later run: exactly the interval shows", false, 120, 30, 3, 30.0, 0, "", true, 0)]
    [InlineData("later run: just before the interval skips", false, 120, 30, 3, 29.9, 0, "", false, 1)]
    [InlineData("skips reaching the limit show early", false, 120, 30, 3, 0.0, 3, "", true, 3)]
    [InlineData("skips below the limit keep skipping", false, 120, 30, 3, 0.0, 2, "", false, 3)]
    [InlineData("no skips allowed: shown at once", false, 120, 30, 0, 0.0, 0, "", true, 0)]
    [InlineData("blocked: nothing shows, every request counts", false, 0, 30, 3, 1000.0, 10, "blocked", false, 11)]
    [InlineData("ads off: completes, counts nothing", false, 0, 30, 3, 1000.0, 0, "disabled", false, 0)]
    [InlineData("none ready: completes, counts nothing", false, 0, 30, 3, 1000.0, 0, "not ready", false, 0)]
    public void Interstitials_follow_the_pacing(
        string situation, bool firstRun, int firstAdFree, int adFree, int adFreeSkips, double secondsAfterStart, int skippedBefore, string state, bool shown, int skippedAfter)
    {
        // On a first run the longer of the two times holds: 120 and 30 give a first show at 120 s,
        // 20 and 30 give one at 30 s. A later run ignores the first value and waits 30 s.
        string config = $$"""{ "firstAdFreeSeconds": {{firstAdFree}}, "adFreeSeconds": {{adFree}}, "adFreeSkips": {{adFreeSkips}} }""";
        using var ads = AdsFixture.WithScriptedProvider(new AdsOptions { AppConfig = config, FirstSession = firstRun }).Start();
        ads.App.ReplaceSkippedInterstitial(skippedBefore);
        ads.Scripted.InterstitialReady = state != "not ready";
        ads.App.areAdsDisabled = state == "disabled";
        if (state == "blocked")
        {
            ads.Service.Block(this);
        }

        ads.At(secondsAfterStart);
        int completions = 0;
        ads.Service.ShowInterstitial(Trigger, () => completions++);

        Assert.True(shown == ads.Scripted.Shows.Any(), situation);
        // The provider is not answered in this test, so a shown interstitial has not completed
        // yet.
        Assert.Equal(shown ? 0 : 1, completions);
        Assert.Equal(skippedAfter, ads.App.skippedInterstitial.Value);
        Assert.Equal(shown, ads.App.isAsyncLoading);
        bool skipped = skippedAfter > skippedBefore;
        // The log line carries the count before the skip: a request that raises the counter from 2
        // to 3 logs "skip 2".
        Assert.Equal(skipped, ads.AdLines("AdService").Contains("ShowInterstitial - skip " + skippedBefore));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_interstitial_result_lowers_the_curtain_and_completes_once_counting_only_a_success(bool success)
    {
        using var ads = AdsFixture.WithScriptedProvider().Start();
        ads.App.ReplaceSkippedInterstitial(3);
        DateTime before = ads.App.lastInterstitial.Value;
        int completions = 0;
        ads.Service.ShowInterstitial(Trigger, () => completions++);
        Assert.True(ads.App.isAsyncLoading && ads.App.asyncLoadingEntity!.isCancelable && ads.App.asyncLoadingEntity.isAsyncLoadingFadeIn);
        Assert.True(ads.App.isShowingAd);

        // Answering 40 s after the request shows below that the pacing restarts at the answer, not
        // at the request.
        ads.At(40);
        ads.Scripted.InterstitialCallback!(success);
        // A second answer must change nothing. In the failure row it is a success, and the total
        // still has to stay 0.
        ads.Scripted.InterstitialCallback!(true);
        ads.Frame();

        Assert.Equal(1, completions);
        Assert.False(ads.App.isAsyncLoading);
        Assert.False(ads.App.isShowingAd);
        // The total does not exist before the first counted success, so its absence is read as 0.
        Assert.Equal(success ? 1 : 0, ads.App.hasTotalInterstitials ? ads.App.totalInterstitials.Value : 0);
        Assert.Equal(success ? 0 : 3, ads.App.skippedInterstitial.Value);
        Assert.Equal(success ? ads.InitializedAt.AddSeconds(40) : before, ads.App.lastInterstitial.Value);
    }

    [Fact]
    public void A_watched_rewarded_video_restarts_the_interstitial_pacing()
    {
        using var ads = AdsFixture.WithScriptedProvider().Start();
        ads.App.ReplaceSkippedInterstitial(2);
        ads.At(100);
        ads.Service.ShowRewardedVideo("level_hint", _ => { }, null);
        ads.Scripted.RewardedResult!(true);

        // 29 s after the video, one short of the 30 s interval. Had the video not restarted the
        // pacing, 129 s since the start would be enough to show.
        ads.At(129);
        int completions = 0;
        ads.Service.ShowInterstitial(Trigger, () => completions++);

        Assert.Equal(1, completions);
        Assert.Equal(["ShowRewardedVideo(level_hint)"], ads.Scripted.Shows);
        // The video cleared the two earlier skips, so the 1 is the skip of this request alone.
        Assert.Equal(1, ads.App.skippedInterstitial.Value);
        Assert.Equal(1, ads.App.totalRewardedVideos.Value);
    }

    [Fact]
    public void A_forced_interstitial_skips_the_pacing_and_counts_only_the_total()
    {
        using var ads = AdsFixture.WithScriptedProvider().Start();
        // The blocker, the two skips below the limit of 3 and the unmoved clock would each keep an
        // ordinary request from showing.
        ads.Service.Block(this);
        ads.App.ReplaceSkippedInterstitial(2);
        DateTime last = ads.App.lastInterstitial.Value;
        int completions = 0;

        ads.Service.ForceShowInterstitial("cheat", () => completions++);
        ads.Scripted.InterstitialCallback!(true);

        Assert.Equal(1, completions);
        Assert.Equal((1, 2, last), (ads.App.totalInterstitials.Value, ads.App.skippedInterstitial.Value, ads.App.lastInterstitial.Value));
        Assert.Contains("Interstitial - onComplete", ads.AdLines("AdService"));
    }

    [Fact]
    public void Before_the_app_has_initialised_a_request_completes_and_counts_nothing()
    {
        using var ads = AdsFixture.WithScriptedProvider();
        int completions = 0;

        // Start was not called, so there is no pacing state yet; the caller must still get its
        // completion or it would wait forever.
        ads.Service.ShowInterstitial(Trigger, () => completions++);

        Assert.Equal(1, completions);
        Assert.Empty(ads.Scripted.Shows);
        Assert.False(ads.App.hasSkippedInterstitial);
        Assert.False(ads.App.isAsyncLoading);
    }

    [Fact]
    public void Blockers_are_a_set_and_ads_stay_blocked_until_the_last_one_goes()
    {
        using var ads = AdsFixture.WithScriptedProvider();
        object level = new(), other = new();

        ads.Service.Block(level);
        // Blocking twice with the same object counts once, so the single Unblock below removes it
        // and only the other object still blocks.
        ads.Service.Block(level);
        ads.Service.Block(other);
        ads.Service.Unblock(level);
        Assert.True(ads.App.areAdsBlocked);

        ads.Service.Unblock(other);
        // Removing an object that is already gone is allowed and leaves ads unblocked.
        ads.Service.Unblock(other);
        Assert.False(ads.App.areAdsBlocked);
    }
}
