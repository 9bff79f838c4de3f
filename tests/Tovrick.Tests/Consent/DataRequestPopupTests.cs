/*
 * Opens the access and delete popups on a ViewsFixture and checks when Send is enabled and what a
 * press leads to. Most tests use Open, which returns a popup only once its advertising identifier
 * has arrived; the test about the wait itself swaps in HeldIdentifier and hands the identifier
 * over by hand. Requests do not touch the network, since the sending tests replace RequestSender
 * with a delegate that keeps or calls the completion. Reports are read from the recording tracker
 * installed by the constructor.
 */
using Tovrick.Engine.Platform;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.AdvertisingId;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.Services.Gdpr;
using Tovrick.Frame.Services.Gdpr.DataRequests;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.TestSupport.Analytics;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Consent;

/// <summary>The two data-request popups: when Send may be pressed, and what sending leads to.</summary>
public sealed class DataRequestPopupTests : IDisposable
{
    private readonly ViewsFixture _ui = new(GdprTemplates.Register);
    private readonly RecordingTracker _tracker;
    /// <summary>
    /// Completions of requests still under way. The test calls them itself and so decides when and
    /// how a request ends; xUnit creates the class anew for each test, so the list starts empty.
    /// </summary>
    private readonly List<Action<bool>> _pending = [];

    public DataRequestPopupTests()
    {
        // Has to be in place before a popup opens, or Open would wait for an identifier that does
        // not come.
        AdvertisingIdentifier.InstallOn(_ui.Engine);
        (var tracker, _tracker) = RecordingTracker.Create();
        TrackingService.Instance = new TrackingService(_ui.Contexts, [tracker]);
        TrackingService.Instance.SetGdprConsent(true);
    }

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData("me@example.org", true, true)]
    [InlineData("  write to me@example.org, please ", true, true)]
    [InlineData("me.example.org", true, false)]
    [InlineData("me@example", true, false)]
    [InlineData("me@example.42", true, false)]
    [InlineData("", false, false)]
    public void With_the_identifier_there_access_needs_any_text_and_deletion_an_address(string email, bool access, bool deletion)
    {
        // Open has already waited for the identifier, so the text alone decides here. Deletion
        // finds an address inside a longer text but refuses one without an @, without a dot after
        // it or with digits as its ending; access refuses only the empty text.
        var accessPopup = Open<GdprAccessDataPopup>(GdprAssets.AccessDataPopup);
        var deletePopup = Open<GdprDeleteDataPopup>(GdprAssets.DeleteDataPopup);

        accessPopup.EmailInputLabel.Text = email;
        deletePopup.EmailInputLabel.Text = email;

        Assert.Equal((access, deletion), (accessPopup.IsSendEnabled, deletePopup.IsSendEnabled));
    }

    [Fact]
    public void Send_waits_for_the_identifier_and_follows_only_changes_of_the_address()
    {
        // The identifier is held until the test hands it over: the install file's answer can come within the first frame.
        var held = new HeldIdentifier();
        // Swapped before the popup is created, so that its request lands in the held source.
        _ui.Engine.AdvertisingIdentifiers = held;
        var entity = _ui.Game.CreateAppPopup(GdprAssets.DeleteDataPopup, false);
        // A single frame instead of Open, whose wait for the identifier would run out while the
        // answer is held back.
        _ui.Frame();
        var popup = (GdprDeleteDataPopup)entity.view.Value;
        popup.EmailInputLabel.Text = "me@example.org";
        Assert.Equal("", popup.AdvertisingIdLabel.Text);
        Assert.False(popup.IsSendEnabled);

        held.Answer("6db23631-2178-44ef-b22b-e3e76b122598");
        Assert.Equal("6db23631-2178-44ef-b22b-e3e76b122598", popup.AdvertisingIdLabel.Text);
        Assert.True(popup.IsSendEnabled);

        // Emptying the identifier does not re-evaluate Send, which stays enabled. The next change
        // of the address does, and disables it although the new address is valid.
        popup.AdvertisingIdLabel.Text = "";
        Assert.True(popup.IsSendEnabled);
        popup.EmailInputLabel.Text = "me@example.net";
        Assert.False(popup.IsSendEnabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sending_covers_the_screen_once_and_success_closes_while_failure_keeps_the_text_and_says_so(bool success)
    {
        var popup = Open<GdprDeleteDataPopup>(GdprAssets.DeleteDataPopup);
        popup.EmailInputLabel.Text = "me@example.org";
        // Keeping the completion instead of calling it leaves the request open, so the second
        // press meets one still under way and must not send again.
        popup.RequestSender = (_, email, id, completion) => _pending.Add(completion);
        _ui.Settle();

        Press(popup.SendRequestButton);
        Press(popup.SendRequestButton);

        Assert.Single(_pending);
        Assert.True(_ui.Contexts.app.isAsyncLoading);
        _pending[0](success);
        _ui.Settle();

        Assert.False(_ui.Contexts.app.isAsyncLoading);
        // The pattern is also false for a popup without a linked entity, so a closed popup counts
        // as gone whether it was unlinked, disabled or marked destroyed.
        Assert.Equal(!success, popup.LinkedEntity is { IsEnabled: true, isDestroyed: false });
        Assert.Equal(success ? [] : [GdprAssets.FailPopup], OpenAssets().Where(a => a == GdprAssets.FailPopup));
        Assert.Equal("me@example.org", popup.EmailInputLabel.Text);
        // One report for two presses, written with the outcome and not with the press.
        Assert.Equal(["TrackButtonClicked(delete_my_data, " + (success ? "success" : "fail") + ")"], ButtonReports());
    }

    /// <summary>The failure popup opens on the app canvas beside the request popups, so it is above the splash of a first start.</summary>
    [Fact]
    public void The_access_request_reports_nothing_and_its_failure_opens_the_failure_popup_on_the_app_canvas()
    {
        var popup = Open<GdprAccessDataPopup>(GdprAssets.AccessDataPopup);
        popup.EmailInputLabel.Text = "anything";
        popup.RequestSender = (_, _, _, completion) => completion(false);

        Press(popup.SendRequestButton);
        _ui.Settle();

        var fail = Assert.Single(_ui.Game.GetGroup(GameMatcher.Asset).GetEntities(), e => e.asset.Value == GdprAssets.FailPopup);
        Assert.Same(_ui.AppCanvas, fail.parent.Value);
        Assert.Empty(ButtonReports());
    }

    /// <summary>
    /// Works for both popups because the identifier label belongs to their common base type.
    /// Returning only after the label is filled lets callers test the text without racing the
    /// identifier.
    /// </summary>
    private T Open<T>(string asset)
        where T : GdprDataRequestPopup
    {
        var entity = _ui.Game.CreateAppPopup(asset, false);
        _ui.Settle();
        var popup = (T)entity.view.Value;
        RunUntil(() => popup.AdvertisingIdLabel.Text.Length > 0);
        return popup;
    }

    /// <summary>
    /// Runs one frame rather than settling, so two presses in a row follow each other closely.
    /// </summary>
    private void Press(UiButtonBase button)
    {
        button.OnPointerClick(new PointerEventData());
        _ui.Frame();
    }

    private IEnumerable<string> ButtonReports() => _tracker.Calls.Where(c => c.StartsWith("TrackButtonClicked", StringComparison.Ordinal));

    /// <summary>
    /// Entities marked as destroyed can still be in the group, so they are filtered out to leave
    /// the open popups.
    /// </summary>
    private IEnumerable<string> OpenAssets() =>
        _ui.Game.GetGroup(GameMatcher.Asset).GetEntities().Where(e => !e.isDestroyed).Select(e => e.asset.Value);

    /// <summary>Keeps the identifier's requests until <see cref="Answer"/>.</summary>
    private sealed class HeldIdentifier : IAdvertisingIdentifierSource
    {
        private readonly List<AdvertisingIdentifierCallback> _waiting = [];

        public bool Request(AdvertisingIdentifierCallback callback)
        {
            _waiting.Add(callback);
            // True without an answer: the request counts as accepted and its callback follows
            // later.
            return true;
        }

        /// <summary>
        /// Calls the waiting callbacks at once, so the test can check the popup without running a
        /// frame. The list is not emptied, so a second answer would reach the same callbacks again.
        /// </summary>
        public void Answer(string id) => _waiting.ForEach(callback => callback(id, true, string.Empty));
    }

    /// <summary>Runs frames until <paramref name="done"/>; the identifier is read off the main thread.</summary>
    private void RunUntil(Func<bool> done)
    {
        // At most 1000 rounds with a pause of 2 ms each, which gives the reading thread about two
        // seconds or more before the test fails instead of hanging.
        for (var i = 0; i < 1000 && !done(); i++)
        {
            _ui.Frame();
            Thread.Sleep(2);
        }

        Assert.True(done());
    }
}
