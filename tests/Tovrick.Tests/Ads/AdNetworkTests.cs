using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Services.Ads.Mediation;
using Tovrick.Frame.UiKit.Canvases;

namespace Tovrick.Tests.Ads;

public sealed class AdNetworkTests
{
    [Fact]
    public void A_load_fills_after_its_latency_in_real_time()
    {
        var settings = AdsFixture.Instant();
        settings.LoadLatencySeconds = 1.5f;
        using var ads = AdsFixture.WithNetwork(settings).Start();
        ads.Engine.Time.TimeScale = 0f;

        ads.Run(1.4f, 0.05f);
        Assert.False(ads.Provider.IsRewardedVideoReady());
        ads.Run(0.2f, 0.05f);

        Assert.True(ads.Provider.IsRewardedVideoReady());
    }

    /// <summary>
    /// The placeholder ad covers everything and takes every tap: a button under it hears nothing, its body reports a
    /// click once it has been on screen half a second (a tap before is meant for what was there), and its close button
    /// appears only once the countdown has run and closes it.
    /// </summary>
    [Fact]
    public void The_full_screen_ad_takes_every_tap_and_closes_with_its_button_after_the_countdown()
    {
        var settings = AdsFixture.Instant();
        settings.InterstitialSeconds = 3f;
        settings.AutoClose = false;
        using var ads = AdsFixture.WithNetwork(settings, drawn: true).Start();
        ads.Frame(2);
        ads.App.ReplaceSkippedInterstitial(3);
        int underneath = 0;
        Canvas game = Canvas.Create("Game", 0, new Vector2(1080, 1920), ads.Engine);
        RectTransform cover = RectTransform.Create("Cover", game.Rect).Stretch();
        cover.AddComponent(new Image());
        cover.AddComponent(new Counter(() => underneath++));
        int completions = 0;

        ads.Service.ShowInterstitial("RestartLevel", () => completions++);
        ads.Frame(2);
        AdNetworkScreen screen = ads.Screen!;
        Assert.True(screen.AdRoot.ActiveSelf);
        Assert.False(screen.CloseButton.ActiveSelf);
        Tap(ads, new Vector2(20, 900));
        Tap(ads, Centre(screen.Body));
        Tap(ads, Centre(screen.CloseButton));
        Assert.NotNull(ads.Network!.Showing);
        Assert.DoesNotContain(ads.Tracker.Calls, c => c.StartsWith("TrackInterstitialClick(", StringComparison.Ordinal));
        ads.Run(0.5f);
        Tap(ads, Centre(screen.Body));

        ads.Run(2.5f);
        Assert.True(screen.CloseButton.ActiveSelf);
        Tap(ads, Centre(screen.CloseButton));

        Assert.Null(ads.Network.Showing);
        Assert.False(screen.AdRoot.ActiveSelf);
        Assert.Equal(0, underneath);
        Assert.Equal(1, completions);
        Assert.Single(ads.Tracker.Calls, c => c.StartsWith("TrackInterstitialClick(RestartLevel, ", StringComparison.Ordinal));
        Tap(ads, new Vector2(20, 900));
        Assert.Equal(1, underneath);
    }

    [Fact]
    public void A_banner_tap_is_reported_with_the_last_interstitial_placement()
    {
        using var ads = AdsFixture.WithNetwork(AdsFixture.Instant(), drawn: true).Start();
        ads.ActivateGame();
        ads.App.ReplaceSkippedInterstitial(3);
        ads.Service.ShowInterstitial("level_complete", null);
        ads.Frame(3);
        RectTransform strip = ads.Screen!.BannerStrip;
        Assert.True(strip.IsActiveInHierarchy);

        Tap(ads, Centre(strip));

        Assert.Single(ads.Tracker.Calls, c => c.StartsWith("TrackBannerClick(level_complete, ", StringComparison.Ordinal));
        // In canvas units, as the game canvas keeps the banner's place: as tall as that place in any window.
        Assert.Equal(CanvasTemplates.BannerHeight * strip.Canvas!.ScaleFactor, Height(strip), 1f);
    }

    [Fact]
    public void A_network_that_never_reports_a_closed_video_hidden_still_pays_its_reward_at_the_watchdog()
    {
        var settings = AdsFixture.Instant();
        settings.NeverHides = true;
        using var ads = AdsFixture.WithNetwork(settings).Start();
        ads.Service.ShowTimeoutSeconds = 20f;
        ads.Frame(2);
        var heard = new List<string>();

        ads.Service.ShowRewardedVideo("ContinueLevel", e => heard.Add("result " + e), () => heard.Add("failed"));
        ads.Frame(3);
        Assert.Null(ads.Network!.Showing);
        ads.Run(19.5f, 0.25f);
        Assert.Empty(heard);
        ads.Run(1f, 0.25f);

        Assert.Equal(["result True"], heard);
        Assert.Empty(ads.Opened());
        Assert.False(ads.App.isAsyncLoading);
        Assert.Equal(1, ads.App.totalRewardedVideos.Value);
        Assert.Contains(ads.Warnings, l => l.Contains("told of its reward and then nothing for 20 s", StringComparison.Ordinal));
    }

    /// <summary>
    /// The player cancels the curtain while the network is slow to open the video: the video still plays when it
    /// comes, and its reward is paid, once.
    /// </summary>
    [Fact]
    public void A_video_that_opens_after_the_player_cancelled_the_curtain_still_plays_and_pays_once()
    {
        var settings = AdsFixture.Instant();
        settings.ShowLatencySeconds = 12f;
        settings.RewardedSeconds = 4f;
        using var ads = AdsFixture.WithNetwork(settings).Start();
        ads.Frame(2);
        var heard = new List<string>();

        ads.Service.ShowRewardedVideo("level_hint", e => heard.Add("result " + e), () => heard.Add("failed"));
        ads.Run(8f);
        Assert.Null(ads.Network!.Showing);
        ads.App.isAsyncLoading = false; // the overlay's cancel button, shown from 7 s on
        ads.Run(5f);
        Assert.NotNull(ads.Network.Showing);
        Assert.Empty(heard);
        ads.Run(5f);

        Assert.Equal(["result True"], heard);
        Assert.Null(ads.Network.Showing);
        Assert.Empty(ads.Opened());
        Assert.Equal(1, ads.App.totalRewardedVideos.Value);
        Assert.False(ads.App.isShowingAd);
        Assert.Contains(ads.Tracker.Calls, c => c.StartsWith("TrackRewardedVideoComplete(level_hint, ", StringComparison.Ordinal));
    }

    /// <summary>
    /// A video left open on "Reward earned" for three minutes: the watchdog counts from the reward, not from the show's
    /// start, pays it when it gives up two minutes later, and the close that comes after runs nothing again.
    /// </summary>
    [Fact]
    public void A_video_left_open_after_its_reward_for_three_minutes_pays_the_reward_once()
    {
        var settings = AdsFixture.Instant();
        settings.RewardedSeconds = 5f;
        settings.AutoClose = false;
        using var ads = AdsFixture.WithNetwork(settings).Start();
        ads.Frame(2);
        var heard = new List<string>();

        ads.Service.ShowRewardedVideo("chest_open", e => heard.Add("result " + e), () => heard.Add("failed"));
        ads.Run(6f, 0.25f);
        Assert.True(ads.Network!.Showing!.RewardGranted);
        ads.Run(117f, 0.25f);
        Assert.Empty(heard); // over two minutes after the show began, not yet after its reward
        ads.Run(60f, 0.25f);
        Assert.Equal(["result True"], heard);

        Assert.True(ads.Network.Showing!.Close());
        ads.Frame(3);

        Assert.Equal(["result True"], heard);
        Assert.Equal(1, ads.App.totalRewardedVideos.Value);
        Assert.Empty(ads.Opened());
        Assert.False(ads.App.isAsyncLoading);
        Assert.False(ads.App.isShowingAd);
    }

    [Fact]
    public void A_display_failure_is_reported_with_its_code_and_the_video_fails()
    {
        var settings = AdsFixture.Instant();
        settings.DisplayFailureRate = 1d;
        settings.DisplayFailureCode = -4205;
        using var ads = AdsFixture.WithNetwork(settings).Start();
        ads.Frame(2);
        var heard = new List<string>();

        ads.Service.ShowRewardedVideo("level_skip", e => heard.Add("result " + e), () => heard.Add("failed"));
        ads.Frame(3);

        Assert.Equal(["failed"], heard);
        Assert.Contains("OnRewardedAdFailedToDisplayEvent -4205", ads.AdLines("MaxAdProvider"));
        Assert.Contains(ads.Tracker.Calls, c => c.StartsWith("TrackRewardedVideoFail(level_skip, -4205, ", StringComparison.Ordinal));
    }

    private static Vector2 Centre(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }

    private static float Height(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        return MathF.Abs(corners[0].Y - corners[2].Y);
    }

    private static void Tap(AdsFixture ads, Vector2 position)
    {
        ads.Engine.Input.Injector.Tap(position);
        ads.Frame(4);
    }

    private sealed class Counter(Action tapped) : Behaviour, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) => tapped();
    }
}
