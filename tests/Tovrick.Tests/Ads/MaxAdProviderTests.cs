/*
 * Drives the mediation provider against a simulated ad network whose video lengths, fill rate and
 * auto-close are set through AdsFixture. A test builds the fixture, calls Start and, where it
 * needs a loaded ad, runs frames before it shows one through the service or directly through the
 * provider. Outcomes are read from the callbacks, the tracker's calls, the provider's log lines
 * and the recorded SDK calls with their clock times. Apply swaps the network settings midway,
 * which is how a test makes later loads fail or succeed.
 */
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Services.Ads.Mediation;

namespace Tovrick.Tests.Ads;

public sealed class MaxAdProviderTests
{
    /// <summary>Frames of a quarter second: exact in binary and below the engine's longest frame.</summary>
    private const float Step = 0.25f;

    [Fact]
    public void An_interstitial_is_reported_under_the_funnel_of_its_load_and_the_next_one_loads_when_it_is_closed()
    {
        var settings = AdsFixture.Instant();
        settings.InterstitialSeconds = 5f;
        settings.AutoClose = false;
        using var ads = AdsFixture.WithNetwork(settings).Start();
        ads.Frame(2);
        ads.App.ReplaceSkippedInterstitial(3);
        int completions = 0;

        ads.Service.ShowInterstitial("Continue", () => completions++);
        ads.Frame(2);
        ShownAd ad = ads.Network!.Showing!;
        ad.Click();
        // The ad lasts 5 s and auto-close is off, so closing is refused now and accepted once the
        // 5 s below have run.
        Assert.False(ad.Close());
        ads.Run(5f);
        Assert.True(ad.Close());
        ads.Frame(2);

        Assert.Equal(1, completions);
        Assert.Equal(1, ads.App.totalInterstitials.Value);
        string[] calls = [.. ads.Tracker.Calls.Where(c => c.StartsWith("TrackInterstitial", StringComparison.Ordinal))];
        Assert.Equal(2, calls.Length);
        // A show is recorded in the form TrackInterstitialShow(Continue, 1, abc). Splitting at the
        // comma and space leaves "abc)" as the third piece, and the trim drops the bracket. The id
        // is not known beforehand, so it is taken from the show and then required on the click.
        string funnel = calls[0].Split(", ")[2].TrimEnd(')');
        Assert.Matches("^[A-Za-z0-9]{16}$", funnel);
        Assert.Equal(["TrackInterstitialShow(Continue, 1, " + funnel + ")", "TrackInterstitialClick(Continue, " + funnel + ")"], calls);
        // The sequence ends with a second load after the hidden event, which ties the reload to
        // the closing of the ad and not to its showing.
        Assert.Equal(
            ["LoadInterstitial", "OnInterstitialLoadedEvent", "ShowInterstitial", "OnInterstitialDisplayedEvent", "OnInterstitialClickedEvent", "OnInterstitialHiddenEvent", "LoadInterstitial", "OnInterstitialLoadedEvent"],
            ads.AdLines("MaxAdProvider").Where(l => l.Contains("Interstitial", StringComparison.Ordinal) && !l.StartsWith("Initialize", StringComparison.Ordinal)));
    }

    /// <summary>The network grants the reward before it reports the video hidden; a video closed first earns nothing.</summary>
    [Theory]
    [InlineData(true, "Displayed ReceivedReward Hidden")]
    [InlineData(false, "Displayed Hidden")]
    public void A_rewarded_video_earns_only_when_watched_to_its_reward_and_the_next_one_loads_either_way(bool watched, string events)
    {
        var settings = AdsFixture.Instant();
        settings.RewardedSeconds = 15f;
        settings.AutoClose = false;
        using var ads = AdsFixture.WithNetwork(settings).Start();
        ads.Frame(2);
        var seen = new List<string>();
        ads.Network!.Rewarded.Displayed += _ => seen.Add("Displayed");
        ads.Network.Rewarded.ReceivedReward += (_, _) => seen.Add("ReceivedReward");
        ads.Network.Rewarded.Hidden += _ => seen.Add("Hidden");
        var heard = new List<bool>();

        // Both callbacks write to the same list, so a second answer from either of them would make
        // it longer than the single entry expected below.
        ads.Service.ShowRewardedVideo("ContinueLevel", heard.Add, () => heard.Add(false));
        ads.Frame(2);
        // The reward is due at 15 s: the full run reaches it, while 7 s stops short and the video
        // is closed unrewarded.
        ads.Run(watched ? 15f : 7f);
        Assert.True(ads.Network.Showing!.Close());
        ads.Frame(2);

        Assert.Equal(events.Split(' '), seen);
        Assert.Equal([watched], heard);
        Assert.Equal(watched, ads.Tracker.Calls.Any(c => c.StartsWith("TrackRewardedVideoComplete(ContinueLevel, 1, ", StringComparison.Ordinal)));
        Assert.Equal(watched, ads.App.hasTotalRewardedVideos);
        // One load comes from the start and one from the closing, whether or not the reward was
        // earned.
        Assert.Equal(2, ads.Sdk!.TimesOf("LoadRewardedAd").Count);
        Assert.Empty(ads.Opened());
    }

    [Fact]
    public void Failed_loads_wait_4_8_16_then_30_seconds_and_a_successful_load_starts_again_at_4()
    {
        using var ads = AdsFixture.WithNetwork(AdsFixture.Instant(fillRate: 0d));
        var failures = new List<double>();
        ads.Network!.Rewarded.LoadFailed += (_, _) => failures.Add(ads.Clock.Seconds);
        // The failure handler is attached before the start, because the first load is requested
        // during start-up and its failure must be in the list too.
        ads.Start();

        ads.Run(100f, Step);
        List<double> loads = ads.Sdk!.TimesOf("LoadRewardedAd");
        // The five waits add up to 88 s, so they fit into the 100 s run. The next wait would end
        // at about 118 s; its failure has no later load and yields no value. Quarter-second steps
        // keep the clock times exact, which allows comparing doubles without a tolerance.
        Assert.Equal([4d, 8d, 16d, 30d, 30d], WaitsAfterFailures(failures, loads).Take(5));

        ads.Network.Apply(AdsFixture.Instant());
        // A retry may be pending with up to 30 s to go, so 31 s is enough for it to fire and
        // succeed under the new settings.
        ads.Run(31f, Step);
        Assert.True(ads.Provider.IsRewardedVideoReady());
        ads.Network.Apply(AdsFixture.Instant(fillRate: 0d));
        // Dropping the old failures makes the first wait measured below belong to the reload after
        // the show, where 4 s proves that the successful load reset the back-off.
        failures.Clear();
        bool? earned = null;
        ads.Provider.ShowRewardedVideo("level_hint", e => earned = e, () => earned = false);
        ads.Run(10f, Step);

        // The failure callback would overwrite this with false, so true also means that the failed
        // reload did not reach it.
        Assert.True(earned);
        Assert.Equal(4d, WaitsAfterFailures(failures, ads.Sdk.TimesOf("LoadRewardedAd")).First());
        Assert.Contains(ads.Tracker.Calls, c => c.StartsWith("TrackRewardedVideoFail(level_hint, 204, ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_reload_after_a_watched_video_is_reported_and_rescheduled_but_reaches_no_callback_of_that_show()
    {
        using var ads = AdsFixture.WithNetwork(AdsFixture.Instant()).Start();
        ads.Frame(2);
        // The ad loaded during the first frames stays available; the zero fill rate affects the
        // loads that follow, beginning with the one after the show.
        ads.Network!.Apply(AdsFixture.Instant(fillRate: 0d));
        var heard = new List<string>();

        ads.Service.ShowRewardedVideo("get_extra_skin", e => heard.Add("result " + e), () => heard.Add("failed"));
        ads.Run(6f, Step);

        Assert.Equal(["result True"], heard);
        Assert.Empty(ads.Opened());
        Assert.Contains(ads.Tracker.Calls, c => c.StartsWith("TrackRewardedVideoFail(get_extra_skin, 204, ", StringComparison.Ordinal));
        // At least three loads are the one at the start, the one after the video closed, which
        // fails, and its retry 4 s later, which fits into the 6 s run.
        Assert.True(ads.Sdk!.TimesOf("LoadRewardedAd").Count >= 3);
    }

    [Theory]
    [InlineData("interstitial")]
    [InlineData("rewarded")]
    public void A_show_of_an_ad_that_is_not_loaded_fails_at_once(string kind)
    {
        using var ads = AdsFixture.WithNetwork(AdsFixture.Instant(fillRate: 0d)).Start();
        string? heard = null;

        if (kind == "interstitial")
        {
            ads.Provider.ShowInterstitial("level_fail", success => heard = "complete " + success);
        }
        else
        {
            ads.Provider.ShowRewardedVideo("chest_open", e => heard = "result " + e, () => heard = "failed");
        }

        // No frame runs between the show and this check, so the answer has to come from within the
        // call itself. An interstitial reports failure as false through its single callback, a
        // rewarded video through its separate failure callback.
        Assert.Equal(kind == "interstitial" ? "complete False" : "failed", heard);
        Assert.Contains(kind == "interstitial" ? "ShowInterstitial - not loaded yet" : "ShowRewardedVideo - not loaded yet", ads.AdLines("MaxAdProvider"));
    }

    /// <summary>
    /// With ads off when the SDK initialises, no interstitial loads and the banner's clicks are not heard for the rest
    /// of the run, though the banner shows once ads are on again; rewarded videos work throughout.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ads_off_at_the_start_leave_interstitials_and_banner_clicks_out_for_the_run(bool offAtStart)
    {
        using var ads = AdsFixture.WithNetwork(AdsFixture.Instant(), new AdsOptions { AdsDisabled = offAtStart }).Start();
        ads.ActivateGame();
        // Ads are on from here in both cases, so any difference in the checks below comes from the
        // state at initialisation.
        ads.App.areAdsDisabled = false;
        ads.Frame(3);
        ads.App.ReplaceSkippedInterstitial(3);
        int completions = 0;
        bool? earned = null;

        ads.Network!.ClickBanner();
        ads.Service.ShowInterstitial("level_complete", () => completions++);
        ads.Frame(3);
        ads.Service.ShowRewardedVideo("LoginGift", e => earned = e, null);
        ads.Frame(3);

        Assert.True(ads.Network.Banner is { IsVisible: true });
        Assert.Equal(offAtStart, ads.Sdk!.TimesOf("LoadInterstitial").Count == 0);
        Assert.Equal(offAtStart ? 0 : 1, ads.Tracker.Calls.Count(c => c.StartsWith("TrackBannerClick(", StringComparison.Ordinal)));
        // The completion arrives in both cases, even when no interstitial was loaded, so a caller
        // waiting on it can go on.
        Assert.Equal(1, completions);
        // The total is read only if the component exists; with no interstitial shown it counts as
        // 0.
        Assert.Equal(offAtStart ? 0 : 1, ads.App.hasTotalInterstitials ? ads.App.totalInterstitials.Value : 0);
        Assert.True(earned);
        Assert.Equal(offAtStart, ads.AdLines("MaxAdProvider").Contains("Initialize interstitials and banners - Ignore because ads are disabled"));
    }

    [Theory]
    [InlineData("Top", MaxBannerPosition.TopCenter)]
    [InlineData("Bottom", MaxBannerPosition.BottomCenter)]
    public void The_banner_sits_at_its_configured_edge_in_the_theme_colour(string configured, MaxBannerPosition position)
    {
        var options = new AdsOptions { ServiceConfig = $$"""{ "bannerPosition": "{{configured}}", "androidBannerAdUnitId": "banner-unit" }""" };
        using var ads = AdsFixture.WithNetwork(AdsFixture.Instant(), options).Start();
        // Red is set while no banner exists yet, and the banner must still appear in the theme
        // colour.
        ads.Provider.SetBannerBackgroundColor(Tovrick.Engine.Color.Red);
        Assert.Null(ads.Network!.Banner);

        ads.ActivateGame();

        Assert.Equal((position, true, AdsFixture.BannerColor), (ads.Network.Banner!.Position, ads.Network.Banner.IsVisible, ads.Network.Banner.Color));
        Assert.Contains("ShowBanner " + position, ads.AdLines("MaxAdProvider"));
        ads.App.areAdsDisabled = true;
        ads.Frame();
        // Turning ads off removes the banner altogether; a merely hidden one would still be an
        // object here.
        Assert.Null(ads.Network.Banner);
    }

    /// <summary>Age restriction is always off, consent as given; do-not-sell only for a CCPA user, as the opposite of consent.</summary>
    [Theory]
    [InlineData(false, GdprStatus.OptIn, true, null)]
    [InlineData(false, GdprStatus.OptOut, false, null)]
    [InlineData(true, GdprStatus.OptIn, true, false)]
    [InlineData(true, GdprStatus.OptOut, false, true)]
    public void The_sdk_gets_the_consent_flags_before_any_ad_loads(bool ccpa, GdprStatus advertising, bool consent, bool? doNotSell)
    {
        using var ads = AdsFixture.WithNetwork(AdsFixture.Instant(), new AdsOptions { Ccpa = ccpa });
        // The consent status goes in before the start, because the flags are handed to the SDK
        // during initialisation.
        ads.App.ReplaceGdprAdvertising(advertising);
        ads.Start();

        Assert.Equal((false, consent, doNotSell), (ads.Network!.IsAgeRestrictedUser, ads.Network.HasUserConsent, ads.Network.DoNotSell));
        Assert.Contains("MaxAdProvider has consent: " + consent, ads.AdLines("MaxAdProvider"));
        int firstLoad = ads.Sdk!.Calls.FindIndex(c => c.Call.StartsWith("Load", StringComparison.Ordinal));
        int consentCall = ads.Sdk.Calls.FindIndex(c => c.Call == nameof(IMaxSdk.SetHasUserConsent));
        // FindIndex gives -1 for a call that was not made. The lower bound of 0 therefore rejects
        // a missing consent call, and a missing load makes the upper bound -1, which fails as
        // well.
        Assert.InRange(consentCall, 0, firstLoad);
    }

    /// <summary>For each failure, the wait until the next load request.</summary>
    private static IEnumerable<double> WaitsAfterFailures(List<double> failures, List<double> loads)
    {
        foreach (double failure in failures)
        {
            // The comparison is strict because with zero latency a load and its failure can share
            // one clock time: a failure at 4 s must match the load at 12 s, giving 8, and not the
            // load at 4 s that caused it. NaN marks a failure with no later load, which is
            // skipped.
            double next = loads.FirstOrDefault(l => l > failure, double.NaN);
            if (!double.IsNaN(next))
            {
                yield return next - failure;
            }
        }
    }
}
