using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.Services.Ads.Mediation;
using Tovrick.Frame.Services.Network;
using Tovrick.Frame.UiKit;
using Tovrick.Tests.Frame;
using Tovrick.TestSupport.Frame;
using Tovrick.TestSupport.Net;

namespace Tovrick.Tests.Device;

/// <summary>The offline popup in the whole frame: it comes with the third failed probe and goes with the next answer.</summary>
public sealed class ReachabilityPopupTests
{
    private const int F = ScriptedHttpHandler.NoAnswer;

    /// <summary>Nothing in this build needs the network: the shipped configuration starts no probe, so no offline popup comes.</summary>
    [Fact]
    public void The_shipped_configuration_plays_offline_and_never_probes()
    {
        using var host = new FrameHost(new TestModule("Probe"));
        host.ProbeHandler.Otherwise = F;
        host.RunUntil(() => host.Contexts.app.areAllServicesInitialized, "all services initialised");
        host.RunFrames(60 * 20); // long enough for three failed probes, were any sent

        Assert.False(host.Contexts.config.app.UseReachability);
        Assert.Equal(0, host.ProbeHandler.Requests);
        Assert.Equal(Reachability.None, host.Contexts.app.reachability.Value);
        Assert.Null(Popup(host));
    }

    [Fact]
    public void Losing_the_network_pauses_the_game_under_the_popup_whose_retry_only_shows_the_overlay_and_its_return_closes_it()
    {
        using var host = FrameHost.WithReachability(new TestModule("Probe"));
        host.ProbeHandler.Then(204);
        host.RunUntil(() => host.Contexts.app.hasReachability && host.Contexts.app.reachability.Value == Reachability.Online, "the first probe answered");
        host.ProbeHandler.Then(F, F, F);
        host.ProbeHandler.Otherwise = F;
        host.RunUntil(() => Popup(host) is not null, "the offline popup opened", maxFrames: 60 * 60);
        ReachabilityPopupView popup = Popup(host)!;
        host.RunFrames(45);
        Assert.True(host.Contexts.gameState.isPause);
        int probes = host.ProbeHandler.Requests;

        popup.RetryButton.OnPointerClick(new PointerEventData());
        host.RunFrames(30);
        popup.RetryButton.OnPointerClick(new PointerEventData());
        Assert.True(host.Contexts.app.isAsyncLoading);
        host.RunFrames(35);
        Assert.False(host.Contexts.app.isAsyncLoading); // a second after the first press
        Assert.Equal(probes, host.ProbeHandler.Requests);

        popup.RetryButton.OnPointerClick(new PointerEventData());
        host.ProbeHandler.Otherwise = 204;
        host.RunUntil(() => Popup(host) is null, "the popup closed once a probe answered", maxFrames: 60 * 10);

        Assert.True(host.Contexts.gameState.isPause);
        Assert.Equal(Reachability.Online, host.Contexts.app.reachability.Value);

        // The view's going away (after its closing transition) clears the overlay, before the pending clearing would.
        host.ProbeHandler.Otherwise = F;
        host.RunUntil(() => Popup(host) is not null, "the offline popup opened again", maxFrames: 60 * 60 * 2);
        host.RunFrames(45);
        Popup(host)!.RetryButton.OnPointerClick(new PointerEventData());
        Popup(host)!.LinkedEntity!.isDestroyed = true;
        host.RunFrames(40);
        Assert.False(host.Contexts.app.isAsyncLoading);
    }

    /// <summary>
    /// The network goes and comes back while a rewarded video is open: the offline popup's clean-up clears the loading
    /// overlay, which only lowers the ad's curtain; the video closed afterwards pays its reward, once.
    /// </summary>
    [Fact]
    public void The_offline_popup_closing_during_a_video_leaves_the_show_running_and_its_reward_is_paid_once()
    {
        using var host = FrameHost.WithReachability(new TestModule("Probe"));
        host.ProbeHandler.Then(204);
        host.RunUntil(() => host.Contexts.app.hasReachability && host.Contexts.app.reachability.Value == Reachability.Online, "the first probe answered");
        AdNetwork network = InitAdsSystem.Network!;
        network.Apply(new AdNetworkSettings { RewardedSeconds = 2f, LoadLatencySeconds = 0f, ShowLatencySeconds = 0f });
        host.RunUntil(() => network.IsRewardedAdReady(host.Contexts.config.service.RewardedAdUnitId()), "a video is loaded");
        var heard = new List<string>();

        AdService.Instance.ShowRewardedVideo("level_hint", e => heard.Add("result " + e), () => heard.Add("failed"));
        host.RunFrames(60 * 3);
        Assert.True(network.Showing is { RewardGranted: true });
        host.ProbeHandler.Otherwise = F;
        host.RunUntil(() => Popup(host) is not null, "the offline popup opened", maxFrames: 60 * 60);
        Assert.True(host.Contexts.app.isAsyncLoading);
        host.ProbeHandler.Otherwise = 204;
        host.RunUntil(() => Popup(host) is null && !host.Contexts.app.isAsyncLoading, "the popup went and took the overlay with it", maxFrames: 60 * 10);
        host.RunFrames(30);

        Assert.Empty(heard);
        Assert.True(AdService.Instance.IsShowing);
        Assert.True(network.Showing!.Close());
        host.RunFrames(3);

        Assert.Equal(["result True"], heard);
        Assert.Equal(1, host.Contexts.app.totalRewardedVideos.Value);
        Assert.DoesNotContain(host.Contexts.game.GetEntities(), e => e.hasAsset && e.asset.Value == SharedScreenNames.NoAdsPopup && !e.isDestroyed);
    }

    private static ReachabilityPopupView? Popup(FrameHost host) =>
        host.Contexts.game.GetGroup(GameMatcher.View).GetEntities().Where(e => !e.isDestroyed).Select(e => e.view.Value).OfType<ReachabilityPopupView>().SingleOrDefault();
}
