/*
 * Runs the main menu on a views fixture and checks how it appears, what its buttons do and when
 * the consent reminder shows. Open creates the screen and runs one frame, after which its view can
 * be read; Press clicks a button and runs one more. The menu and its buttons use process-wide
 * state: the first-show flag, the link launcher, the application identifier and the tracking
 * service. The constructor sets these for the test, with links and reports going into lists, and
 * Dispose puts the flag, launcher and identifier back.
 */
using System.Numerics;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Foundation.Consent;
using Tovrick.Frame.Foundation.Extensions;
using Tovrick.Frame.Foundation.Frame;
using Tovrick.Frame.Foundation.Links;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Screens.MainMenu;
using Tovrick.Frame.Screens.Settings;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.Services.Gdpr;
using Tovrick.Frame.UiKit;
using Tovrick.Frame.UiKit.Texts;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.TestSupport.Analytics;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Ui.Menu;

/// <summary>The app's main menu over the game: its first appearance, Play in both states and the consent reminder.</summary>
public sealed class MainMenuTests : IDisposable
{
    private readonly ViewsFixture _ui = new(engine =>
    {
        MainMenuTemplate.Register(engine);
        SettingsScreenTemplate.Register(engine);
        GdprTemplates.Register(engine);
    });

    /// <summary>
    /// Field initialisers run before the constructor's body, so this and the next two fields keep
    /// the values from before the test replaced them.
    /// </summary>
    private readonly bool _firstShow = MainMenuView.IsFirstShow;
    private readonly Action<string> _launcher = UrlOpener.Launch;
    private readonly string _identifier = ApplicationInfo.Identifier;
    private readonly List<string> _launched = [];
    private readonly RecordingTracker _tracker;

    public MainMenuTests()
    {
        // Links are added to a list instead of being opened.
        UrlOpener.Launch = _launched.Add;
        ApplicationInfo.Identifier = "Tovrick.Desktop";
        (var tracker, _tracker) = RecordingTracker.Create();
        TrackingService.Instance = new TrackingService(_ui.Contexts, [tracker]);
        TrackingService.Instance.SetGdprConsent(true);
        // The flag outlives a single test, so it is set here; otherwise the first menu of a test
        // could slide in, depending on which tests ran before.
        MainMenuView.IsFirstShow = true;
    }

    public void Dispose()
    {
        MainMenuView.IsFirstShow = _firstShow;
        UrlOpener.Launch = _launcher;
        ApplicationInfo.Identifier = _identifier;
        _ui.Dispose();
    }

    [Fact]
    public void The_first_menu_of_the_process_is_there_at_once_and_marks_the_game_ready_the_next_one_slides_in()
    {
        var first = Open();
        _ui.Frame();

        var view = (MainMenuView)first.view.Value;
        // Anchors at zero and a completed tween mean that the menu is in place without having
        // slid.
        Assert.Equal(Vector2.Zero, ((RectTransform)view.Transform).AnchorMin);
        Assert.True(view.UiScreen.ShowTween!.IsComplete);
        Assert.True(_ui.Contexts.app.isGameReady);
        // Showing the menu clears the flag, and that is what makes the next one slide.
        Assert.False(MainMenuView.IsFirstShow);

        // The first menu has to be gone before the second opens. The same view object is then used
        // again, so what the first showing left on it must be reset.
        first.isDestroyed = true;
        _ui.Settle();
        var second = (MainMenuView)Open().view.Value;
        _ui.Frame(2);

        Assert.Same(view, second);
        // Three frames after it was created, one in Open and two here, the second menu must be
        // under way: neither at its start nor at its goal.
        Assert.InRange(((RectTransform)second.Transform).AnchorMin.X, 0.05f, 0.95f);
        Assert.False(second.UiScreen.ShowTween!.IsComplete);
        Assert.Equal(new Vector3(0.95f), second.PlayButton.Transform.LocalScale, new Vector3Comparer(0.05f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Play_goes_on_with_a_paused_level_or_starts_the_round_and_either_closes_the_menu_once(bool paused)
    {
        var gameState = _ui.Contexts.gameState;
        // A paused game makes Play resume the level; otherwise Play starts a round.
        gameState.isPause = paused;
        var menu = Open();
        _ui.Settle();
        var view = (MainMenuView)menu.view.Value;
        var starts = 0;
        var listener = gameState.CreateListenerEntity(this);
        // Counts how often a round start is announced, so that a second start from the second tap
        // would show up as 2.
        listener.AddAnyStartRoundListener(new StartCounter(() => starts++));

        // Two taps before the menu has heard of the first (one UI pass, or a press and a quick second one).
        view.PlayButton.OnPointerClick(new PointerEventData());
        view.PlayButton.OnPointerClick(new PointerEventData());
        _ui.Settle();

        Assert.False(gameState.isPause);
        // Resuming must not announce a start, and two taps on a fresh menu must announce exactly
        // one.
        Assert.Equal(paused ? 0 : 1, starts);
        Assert.False(menu.IsEnabled);
        listener.DestroyListenerEntity(this);
    }

    [Fact]
    public void A_user_who_refused_advertising_sees_the_reminder_glide_down_from_the_top_margin_from_3_s_to_5_s()
    {
        // Refusing advertising alone is enough for the reminder, even with analytics accepted.
        _ui.Contexts.app.ReplaceGdprAdvertising(GdprStatus.OptOut);
        _ui.Contexts.app.ReplaceGdprAnalytics(GdprStatus.OptIn);
        var view = (MainMenuView)Open().view.Value;
        _ui.Frame();
        var reminder = (RectTransform)view.GdprReminderButton.Transform;
        var home = view.InitialGdprReminderButtonPosition;

        Assert.True(view.GdprReminderButton.SceneObject.ActiveSelf);
        // The glide begins at height 0, the top margin, and ends at the view's stored home
        // position; the horizontal position stays the same throughout.
        Assert.Equal(new Vector2(home.X, 0f), reminder.AnchoredPosition);
        // With the two frames before it this makes 172, and the later checks fall at frames 232
        // and 307. At 60 frames a second that is about 2.9 s, 3.9 s and 5.1 s: before, during and
        // after the glide.
        _ui.Frame(170);
        Assert.Equal(new Vector2(home.X, 0f), reminder.AnchoredPosition);
        _ui.Frame(60);
        // Home lies below the margin, so its Y is negative. The range leaves out one unit at each
        // end, which proves the button is really between the two.
        Assert.InRange(reminder.AnchoredPosition.Y, home.Y + 1f, -1f);
        _ui.Frame(75);
        Assert.Equal(home, reminder.AnchoredPosition);

        // Announcing a consent change starts the glide again from the margin, even though the
        // refusal still stands.
        GdprConsent.Updated(_ui.Contexts);
        _ui.Frame();
        Assert.Equal(new Vector2(home.X, 0f), reminder.AnchoredPosition);

        // With ads disabled the reminder goes, whatever the consent says.
        _ui.Contexts.app.areAdsDisabled = true;
        _ui.Frame();
        Assert.False(view.GdprReminderButton.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(GdprStatus.NotAffected, GdprStatus.NotAffected, false)]
    [InlineData(GdprStatus.OptIn, GdprStatus.OptIn, false)]
    [InlineData(GdprStatus.OptIn, GdprStatus.OptOut, true)]
    public void The_reminder_shows_only_after_a_refusal(GdprStatus advertising, GdprStatus analytics, bool shown)
    {
        // Set before the menu opens, so this covers the state at opening; the next test covers a
        // change while it is open.
        _ui.Contexts.app.ReplaceGdprAdvertising(advertising);
        _ui.Contexts.app.ReplaceGdprAnalytics(analytics);

        var view = (MainMenuView)Open().view.Value;
        _ui.Frame();

        Assert.Equal(shown, view.GdprReminderButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_menu_made_behind_the_splash_before_the_first_answers_takes_the_reminder_away_once_they_are_given()
    {
        // Both statuses start as refused, so the reminder is up at first and its going away can be
        // seen.
        _ui.Contexts.app.ReplaceGdprAdvertising(GdprStatus.OptOut);
        _ui.Contexts.app.ReplaceGdprAnalytics(GdprStatus.OptOut);
        var view = (MainMenuView)Open().view.Value;
        _ui.Frame();
        Assert.True(view.GdprReminderButton.SceneObject.ActiveSelf);

        _ui.Contexts.app.ReplaceGdprAdvertising(GdprStatus.OptIn);
        _ui.Contexts.app.ReplaceGdprAnalytics(GdprStatus.OptIn);
        // The menu is already open, so it has to pick up the new answers from this step instead of
        // from being shown.
        GdprConsent.Continue(_ui.Contexts);
        _ui.Frame();

        Assert.False(view.GdprReminderButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_menus_buttons_open_the_settings_the_privacy_choices_the_store_page_and_the_social_link()
    {
        var localization = new LocalizationFeature(_ui.Contexts);
        localization.Initialize();
        localization.Execute();
        // The address ends where the application identifier is to be added, which gives the second
        // link expected below.
        _ui.Contexts.config.SetServiceConfig(DataAssetReader.Read<ScriptableServiceConfig>("Service Config", """{ "storePageUrl": "https://store.example/?id=" }""")!);
        // A refusal brings up the reminder button that is pressed below.
        _ui.Contexts.app.ReplaceGdprAnalytics(GdprStatus.OptOut);
        var view = (MainMenuView)Open().view.Value;
        _ui.Settle();

        Press(view.InstagramButton);
        Press(view.RateButton);
        Press(view.GdprReminderButton);
        Press(view.SettingsButton);

        // Links are compared in order, so the social button has to be pressed before the rate
        // button.
        Assert.Equal(["https://www.instagram.com/", "https://store.example/?id=Tovrick.Desktop"], _launched);
        // Screen reports are left out and the rest is compared as a whole, so the reminder and
        // settings presses may add no other report.
        Assert.Equal(["TrackButtonClicked(instagram, null)", "TrackRate()"], _tracker.Calls.Where(c => !c.StartsWith("TrackScreen", StringComparison.Ordinal)));
        Assert.True(_ui.Contexts.app.isAppRated);
        // The screens and popups still open are recognised by the asset names on their entities.
        var opened = _ui.Game.GetGroup(GameMatcher.Asset).GetEntities().Where(e => !e.isDestroyed).Select(e => e.asset.Value).ToArray();
        Assert.Contains(MainMenuView.SettingsScreen, opened);
        Assert.Contains(GdprAssets.OptOutPopup, opened);
    }

    private GameEntity Open()
    {
        var menu = _ui.Game.CreateGameScreen(SharedScreenNames.MainMenu, true);
        _ui.Frame();
        return menu;
    }

    private void Press(UiButtonBase button)
    {
        // Calls the click handler directly, with no hit test, so the button's position and what
        // covers it play no part.
        button.OnPointerClick(new PointerEventData());
        _ui.Frame();
    }

    private sealed class StartCounter(Action counted) : IAnyStartRoundListener
    {
        public void OnAnyStartRound(GameStateEntity entity) => counted();
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Values that count as equal must have equal hash codes, and equality within a tolerance
        /// can't be split into buckets, so a constant is returned.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
