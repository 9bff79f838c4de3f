using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Ui;
using Tovrick.Frame.Screens.MainMenu;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.Services.Ads.Mediation;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.Services.Rating;
using Tovrick.Frame.UiKit;
using Tovrick.Game.Tests.Gameplay;
using Tovrick.TestSupport.Analytics;

namespace Tovrick.Game.Tests.Ui.Views;

/// <summary>The screen reports of the module's level-end flows, played by taps: one report per screen the player comes to see.</summary>
public sealed class ScreenReportTests
{
    private static readonly Vector2 ScreenMiddle = new(270f, 480f);

    [Fact]
    public void Going_on_to_the_rating_popup_and_playing_past_it_reports_each_screen_once()
    {
        using var host = new ModuleHost();
        LevelService.StartLevel(4);
        host.Frames(2);
        Play(host);
        host.Run(1.5);
        RecordingTracker tracker = Record(host);

        host.Game.isLevelComplete = true;
        host.Run(host.Game.levelCompletePopupDelay.Value + 0.6);
        var complete = (TovrickLevelCompletePopupView)Single(host, "Tovrick LevelCompletePopup");
        Tap(host, complete.LevelEndReward.ClaimButton);
        host.Run(0.5 + host.Contexts.config.currency.FlyingMoneyDuration); // the popup goes on once the coins have flown
        var rating = (AppRatingPopup)Single(host, SharedScreenNames.AppRatingPopup);

        // Taps on the popup itself change nothing; closing it uncovers the menu over the next level, and Play goes on.
        Tap(host, (RectTransform)rating.UiPopup.Popup!.Transform.Find("Title")!);
        Tap(host, (RectTransform)rating.UiPopup.Popup!.Transform.Find("Subtitle")!);
        Tap(host, rating.LaterButton);
        host.Run(0.5);
        Play(host);
        host.Run(0.5);

        Assert.Equal(["levelcomplete", "apprating", "main", "game"], Screens(tracker));
    }

    [Fact]
    public void Closing_the_no_video_popup_over_the_fail_popup_reports_the_fail_popup_once()
    {
        using var host = new ModuleHost(texts: new Dictionary<string, string?> { [AdNetworkSettings.AssetName] = """{ "fillRate": 0 }""" });
        Play(host);
        host.Run(1.5);
        RecordingTracker tracker = Record(host);

        host.Game.isLevelFailed = true;
        host.Run(host.Contexts.config.level.FailAnimationDuration + 0.6);
        var fail = (TovrickLevelFailPopupView)Single(host, "Tovrick LevelFailPopup");
        Tap(host, fail.ContinueButton);
        host.Run(0.5);
        var noVideo = (NoAdsAvailablePopupView)Single(host, SharedScreenNames.NoAdsPopup);
        Tap(host, noVideo.OkButton);
        host.Run(0.5);

        Assert.Equal(["levelfail", "noads", "levelfail"], Screens(tracker));
    }

    /// <summary>From here on every report of the facade reaches a recording back end, with consent.</summary>
    private static RecordingTracker Record(ModuleHost host)
    {
        (ITracker tracker, RecordingTracker record) = RecordingTracker.Create();
        var tracking = new TrackingService(host.Contexts, [tracker]);
        tracking.SetGdprConsent(true);
        TrackingService.Instance = tracking;
        return record;
    }

    /// <summary>The screen names of the module's screen reports, "TrackScreen(Tovrick, name)", in order.</summary>
    private static string[] Screens(RecordingTracker tracker) =>
        [.. tracker.Calls.Where(c => c.StartsWith("TrackScreen(Tovrick, ", StringComparison.Ordinal)).Select(c => c["TrackScreen(Tovrick, ".Length..^1])];

    private static IView Single(ModuleHost host, string asset) =>
        Assert.Single(host.WithAsset(asset)).view.Value;

    /// <summary>Taps the Play button of the menu on top (the module's over a new level, or the app's after a win).</summary>
    private static void Play(ModuleHost host) =>
        Tap(host, ((MainMenuView)Assert.Single(host.Game.GetGroup(GameMatcher.View).GetEntities(), e => e.isTopModal && e.view.Value is MainMenuView).view.Value).PlayButton);

    private static void Tap(ModuleHost host, Behaviour widget) => Tap(host, (RectTransform)widget.Transform);

    private static void Tap(ModuleHost host, RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        Tap(host, (corners[0] + corners[2]) / 2f);
    }

    private static void Tap(ModuleHost host, Vector2 position)
    {
        host.Engine.Input.Injector.Tap(position);
        host.Frames(20);
    }
}
