/*
 * Plays the level-end popups inside a running ModuleHost by injected taps, so the popups, ad
 * service and analytics work together instead of being faked. Each test starts with a tap and a
 * short run, then installs a recording tracker, sets the failed or complete flag on the game
 * context, waits for the popup and taps its button. The results are read from the contexts and
 * from the recorded tracker calls. Time passes only through Run and Frames, so each wait must
 * cover the animation or delay before the next step.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.Services.Analytics.Sdk.Firebase;
using Tovrick.Frame.UiKit;
using Tovrick.Game.Tests.Gameplay;
using Tovrick.Popups;
using Tovrick.TestSupport.Analytics;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Game.Tests.Popups;

/// <summary>The level-end placements through the ad service and the ad network of a headless run, played by taps.</summary>
public sealed class LevelEndAdsTests
{
    private static readonly Vector2 ScreenMiddle = new(270f, 480f);

    [Fact]
    public void A_rewarded_video_on_the_fail_popup_continues_the_level_with_the_bonus_balls()
    {
        using var host = new ModuleHost();
        Tap(host, ScreenMiddle);
        host.Run(1.5);
        RecordingTracker tracker = Record(host);
        // Read after the opening tap has played out, so the later difference is the bonus alone.
        int balls = host.Game.ballCount.Value;

        host.Game.isLevelFailed = true;
        // The popup is expected only after the fail animation; the extra 0.6 seconds leaves time
        // for it to open and accept a tap.
        host.Run(host.Contexts.config.level.FailAnimationDuration + 0.6);
        var fail = (TovrickLevelFailPopupView)Assert.Single(host.WithAsset(LevelEndPopupNames.FailPopup)).view.Value;
        Tap(host, fail.ContinueButton);
        host.Run(1.0);

        Assert.Equal(balls + host.Contexts.config.tovrick.ContinueBallBonus, host.Game.ballCount.Value);
        Assert.False(host.Game.isLevelFailed);
        Assert.Empty(host.WithAsset(LevelEndPopupNames.FailPopup));
        Assert.Empty(host.WithAsset(SharedScreenNames.NoAdsPopup));
        Assert.Equal(1, host.Contexts.app.totalRewardedVideos.Value);
        // Only the start of the call is compared: the placement and the count of 1 are fixed, the
        // remaining arguments are left open.
        Assert.Contains(tracker.Calls, c => c.StartsWith("TrackRewardedVideoComplete(ContinueLevel, 1, ", StringComparison.Ordinal));
        Assert.False(host.Contexts.app.isAsyncLoading);
    }

    /// <summary>Going on after a win asks for the "Continue" interstitial: blocked on the first levels (the request only counts as skipped), shown after them.</summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 1)]
    public void Going_on_after_a_win_plays_an_interstitial_once_the_first_levels_are_behind(int level, int interstitials)
    {
        // Zeroing the ad-free seconds leaves the level number as the only thing that differs
        // between the two rows.
        using var host = new ModuleHost(texts: new Dictionary<string, string?> { [RemoteDocumentSource.DefaultAsset] = WithoutAdFreeTime() });
        LevelService.StartLevel(level);
        host.Frames(2);
        Tap(host, ScreenMiddle);
        host.Run(1.5);
        RecordingTracker tracker = Record(host);

        host.Game.isLevelComplete = true;
        host.Run(host.Game.levelCompletePopupDelay.Value + 0.6);
        var complete = (TovrickLevelCompletePopupView)Assert.Single(host.WithAsset(LevelEndPopupNames.CompletePopup)).view.Value;
        Tap(host, complete.LevelEndReward.ClaimButton);
        // The flying money has to finish before the flow goes on, so its configured duration is
        // added to the wait.
        host.Run(1.0 + host.Contexts.config.currency.FlyingMoneyDuration);

        Assert.Equal(level + 1, host.Game.completedLevels.Value);
        Assert.Empty(host.WithAsset(LevelEndPopupNames.CompletePopup));
        // The total may be absent when no interstitial was shown, so a missing component is read
        // as zero.
        Assert.Equal(interstitials, host.Contexts.app.hasTotalInterstitials ? host.Contexts.app.totalInterstitials.Value : 0);
        Assert.Equal(interstitials, tracker.Calls.Count(c => c.StartsWith("TrackInterstitialShow(Continue, 1, ", StringComparison.Ordinal)));
        // Each row makes one request, which is either shown or skipped: level 1 gives 0 shown and
        // 1 skipped, level 5 gives 1 and 0.
        Assert.Equal(1 - interstitials, host.Contexts.app.skippedInterstitial.Value);
        Assert.False(host.Contexts.app.isAsyncLoading);
    }

    /// <summary>The shipped remote configuration with no ad-free time at all.</summary>
    private static string WithoutAdFreeTime()
    {
        var config = JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryPaths.Assets, RemoteDocumentSource.DefaultAsset + ".json")))!.AsObject();
        config["App.FirstAdFreeSeconds"] = 0;
        config["App.AdFreeSeconds"] = 0;
        return config.ToJsonString();
    }

    private static RecordingTracker Record(ModuleHost host)
    {
        (ITracker tracker, RecordingTracker record) = RecordingTracker.Create();
        var tracking = new TrackingService(host.Contexts, [tracker]);
        tracking.SetGdprConsent(true);
        // The static instance is replaced, so the recorder sees just the calls made from here on;
        // the tests therefore call this before they trigger the popup.
        TrackingService.Instance = tracking;
        return record;
    }

    private static void Tap(ModuleHost host, Behaviour widget)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        ((RectTransform)widget.Transform).GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their average is the centre of the widget.
        // The tap relies on world corners and input positions sharing one coordinate space.
        Tap(host, (corners[0] + corners[2]) / 2f);
    }

    private static void Tap(ModuleHost host, Vector2 position)
    {
        host.Engine.Input.Injector.Tap(position);
        // Gives the injected tap frames in which to be processed before the caller goes on.
        host.Frames(20);
    }
}
