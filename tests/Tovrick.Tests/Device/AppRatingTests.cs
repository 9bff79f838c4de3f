/*
 * Clicks each button of the rating popup in a full frame host and checks the link opened, the
 * event tracked, the rated flag and the saved preference. The static UrlOpener.Launch is swapped
 * for a list, so no browser opens, and is put back on Dispose. Frames run after the popup is
 * requested, so that its view exists, and after the click, so that its effects are carried out.
 */
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.Links;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.Services.Rating;
using Tovrick.Frame.UiKit;
using Tovrick.Frame.UiKit.Views;
using Tovrick.TestSupport.Analytics;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Device;

/// <summary>The rating popup's three answers: what each opens, reports and keeps.</summary>
public sealed class AppRatingTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this still holds the real launcher
    /// when the constructor replaces it.
    /// </summary>
    private readonly Action<string> _launcher = UrlOpener.Launch;
    private readonly List<string> _launched = [];

    public AppRatingTests() => UrlOpener.Launch = _launched.Add;

    public void Dispose() => UrlOpener.Launch = _launcher;

    /// <summary>
    /// Rate and Decline both end the asking, but only Rate opens the page and is tracked; Later
    /// leaves the flag and the preference unset, so the popup may come again.
    /// </summary>
    [Theory]
    [InlineData("Rate", true, true)]
    [InlineData("Later", false, false)]
    [InlineData("Decline", false, true)]
    public void Rating_opens_the_store_page_declining_only_stops_the_asking_and_later_changes_nothing(string answer, bool storePage, bool rated)
    {
        using var host = new FrameHost();
        host.RunUntil(() => host.Contexts.app.isAppInitialized, "the app started");
        (var tracker, var record) = RecordingTracker.Create();
        // Put in place after the app has started, so the record holds no startup events.
        TrackingService.Instance = new TrackingService(host.Contexts, [tracker]);
        TrackingService.Instance.SetGdprConsent(true);
        var entity = host.Contexts.game.CreateGamePopup(SharedScreenNames.AppRatingPopup, false);
        host.RunFrames(30);
        var popup = (AppRatingPopup)entity.view.Value;

        var button = answer switch { "Rate" => popup.RateButton, "Later" => popup.LaterButton, _ => popup.DeclineButton };
        button.OnPointerClick(new PointerEventData());
        host.RunFrames(30);

        Assert.False(entity.IsEnabled);
        Assert.Equal(storePage ? ["https://play.google.com/store/apps/details?id=Tovrick.Desktop"] : [], _launched);
        // Filtered because the popup's own life may record other events; only the rating event
        // matters here, once or not at all.
        Assert.Equal(storePage ? ["TrackRate()"] : [], record.Calls.Where(c => c == "TrackRate()"));
        Assert.Equal(rated, host.Contexts.app.isAppRated);
        Assert.Equal(rated ? 1 : 0, host.Engine.Preferences.GetInt(UserDataKeys.AppRated, 0));
    }
}
