/*
 * Runs the ads start-up inside a whole headless frame host, from module start to a finished
 * rewarded video, and then tries the debug provider alone on a hand-driven clock. The host test
 * must bring the module to its active state and report the game ready before it inspects the
 * network and the banner. Both tests go through static services, AdService.Instance or
 * TrackingService.Instance, so the state they touch is not confined to one test object.
 */
using Tovrick.Frame.Foundation.Games;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.Services.Ads.Mediation;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Tests.Frame;
using Tovrick.TestSupport.Frame;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Tests.Ads;

public sealed class AdsStartTests
{
    [Fact]
    public void The_frame_starts_the_ads_over_the_network_without_waits_and_shows_the_banner_while_the_module_runs()
    {
        using var host = new FrameHost(new TestModule("Probe"));
        host.RunUntilModuleIsActive();
        // The banner comes with the module's word that its first picture is ready, as its views give it.
        GameSwitcherService.ReportGameReady(host.Contexts);
        host.RunFrames(3);

        AdNetwork network = InitAdsSystem.Network!;
        // Zero latency, zero video length and auto-close let the steps below finish within a few
        // frames.
        Assert.Equal((0f, 0f, true), (network.Settings.LoadLatencySeconds, network.Settings.RewardedSeconds, network.Settings.AutoClose));
        Assert.True(network.IsInitialized);
        Assert.True(network.IsRewardedAdReady("rewarded-unit") && network.IsInterstitialReady("interstitial-unit"));
        Assert.True(network.Banner is { IsVisible: true, Position: MaxBannerPosition.BottomCenter });
        Assert.Null(host.Contexts.app.GetEntityWithPendingInitialization(AdService.Instance));
        Assert.DoesNotContain(host.Log, l => l.Contains("set-TOVRICK_MAX_SDK_KEY", StringComparison.Ordinal));

        // Past the curtain's fade-in of the shipped theme, the headless network shows and closes the video at once.
        bool? earned = null;
        AdService.Instance.ShowRewardedVideo("cheat", e => earned = e, null);
        host.RunFrames(30);
        // Assert.True on a nullable bool also fails on null, so a callback that never came is
        // caught as well as a false result.
        Assert.True(earned);
        Assert.Equal(1, host.Contexts.app.totalRewardedVideos.Value);
    }

    [Fact]
    public void The_debug_provider_is_always_ready_and_finishes_every_show_after_a_second()
    {
        var provider = new DebugAdProvider();
        bool initialized = false;
        provider.OnInitialized += () => initialized = true;
        provider.SetConsent(false);
        var clock = new Tovrick.Engine.Timing.ManualClock();
        using var engine = Tovrick.Engine.Engine.CreateHeadless(clock, new Tovrick.Engine.EngineOptions { PreferencesPath = TestPaths.NewStoreFile() });
        var contexts = new Contexts();
        TrackingService.Instance = new TrackingService(contexts, []);
        bool? shown = null;

        provider.ShowInterstitial("cheat", s => shown = s);
        engine.RunFrame();
        Assert.Null(shown);
        // Seventy steps of 1/60 s come to about 1.17 s, just past the one second a show takes; the
        // frame run before them, with the clock still at rest, must leave the show unanswered.
        for (int i = 0; i < 70; i++)
        {
            clock.Advance(1.0 / 60.0);
            engine.RunFrame();
        }

        Assert.True(initialized);
        Assert.True(provider.IsInterstitialReady() && provider.IsRewardedVideoReady());
        Assert.True(shown);
    }
}
