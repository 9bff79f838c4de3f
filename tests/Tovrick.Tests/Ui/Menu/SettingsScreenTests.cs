/*
 * Opens the settings screen on a views fixture and checks both directions between its rows and the
 * saved flags: a press changes a flag, and a changed flag moves the switch. Open returns the view
 * once the screen has settled, while Press clicks and runs one frame. Other tests cover when the
 * privacy row shows, how the rows slide in and when the back key may close the privacy choices.
 * Reports go to a recording tracker installed as the process-wide tracking service.
 */
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Screens.MainMenu;
using Tovrick.Frame.Screens.Settings;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.Services.Gdpr;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.TestSupport.Analytics;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Ui.Menu;

/// <summary>The settings screen: its rows change the saved flags, report and ask for haptics; its switches follow the flags.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    private readonly ViewsFixture _ui = new(engine =>
    {
        SettingsScreenTemplate.Register(engine);
        GdprTemplates.Register(engine);
    });

    private readonly RecordingTracker _tracker;

    public SettingsScreenTests()
    {
        (var tracker, _tracker) = RecordingTracker.Create();
        TrackingService.Instance = new TrackingService(_ui.Contexts, [tracker]);
        TrackingService.Instance.SetGdprConsent(true);
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// For the sound rows wasSet means muted, so false there is sound on and the press reports
    /// "off". For vibration it means enabled, so false is off and the press reports "on". Switching
    /// vibration on is the one case that also gives a success haptic.
    /// </summary>
    [Theory]
    [InlineData("sound", false, "TrackButtonClicked(sound, off)", 0)]
    [InlineData("sound", true, "TrackButtonClicked(sound, on)", 0)]
    [InlineData("vibration", false, "TrackButtonClicked(vibration, on)", 1)]
    [InlineData("vibration", true, "TrackButtonClicked(vibration, off)", 0)]
    public void A_row_flips_its_setting_reports_it_and_its_switch_slides_after_it(string row, bool wasSet, string report, int successHaptics)
    {
        var app = _ui.Contexts.app;
        var audio = _ui.Contexts.audio;
        // The flag is set before the screen opens, so the switch has to take its first position
        // from it.
        if (row == "sound")
        {
            audio.isMuted = wasSet;
        }
        else
        {
            app.isVibrationEnabled = wasSet;
        }

        var screen = Open();
        var toggle = row == "sound" ? screen.SoundSwitch : screen.VibrationSwitch;
        // The sound switch shows the opposite of isMuted, while the vibration switch shows its
        // flag directly.
        Assert.Equal(row == "sound" ? !wasSet : wasSet, toggle.IsToggled);
        var success = 0;
        var selection = 0;
        // Subscribed after the screen has opened and before the press, so haptics asked for while
        // opening are not counted.
        app.GetGroup(AppMatcher.TapticNotificationFeedback).OnEntityAdded += (_, e, _, _) => success += e.tapticNotificationFeedback.Value == NotificationFeedback.Success ? 1 : 0;
        app.GetGroup(AppMatcher.TapticSelectionFeedback).OnEntityAdded += (_, _, _, _) => selection++;

        Press(row == "sound" ? screen.SoundButton : screen.VibrationButton);

        Assert.Equal(!wasSet, row == "sound" ? audio.isMuted : app.isVibrationEnabled);
        // One frame after the press the switch must agree with the flipped flag. With sound muted
        // at the start, wasSet is true and the switch must now be on.
        Assert.Equal(row == "sound" ? wasSet : !wasSet, toggle.IsToggled);
        // Comparing with a one-item list also fails if the press is reported twice.
        Assert.Equal([report], _tracker.Calls.Where(c => c.StartsWith("TrackButtonClicked", StringComparison.Ordinal)));
        Assert.Equal(successHaptics, success);
        // Each press asks for one selection haptic, whichever row it is and whichever way it goes.
        Assert.Equal(1, selection);
    }

    [Fact]
    public void The_switches_follow_changes_made_elsewhere_while_the_screen_is_open()
    {
        var screen = Open();

        // Changes the flags directly, with no press, so the switches can learn of it only from the
        // flags. Muting must turn the sound switch off.
        _ui.Contexts.audio.isMuted = true;
        _ui.Contexts.app.isVibrationEnabled = true;
        _ui.Frame();

        Assert.False(screen.SoundSwitch.IsToggled);
        Assert.True(screen.VibrationSwitch.IsToggled);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void The_privacy_row_is_there_for_a_user_under_the_gdpr_or_the_ccpa_and_opens_the_choices(bool gdpr, bool ccpa, bool shown)
    {
        // Either law alone is enough for the row to show; with neither it must be inactive.
        _ui.Contexts.app.isUserAffectedByGdpr = gdpr;
        _ui.Contexts.app.isUserAffectedByCcpa = ccpa;

        var screen = Open();

        Assert.Equal(shown, screen.GdprButton.SceneObject.ActiveSelf);
        if (shown)
        {
            Press(screen.GdprButton);
            Assert.Contains(_ui.Game.GetGroup(GameMatcher.Asset).GetEntities(), e => e.asset.Value == GdprAssets.OptOutPopup);
        }
    }

    [Fact]
    public void The_rows_slide_in_from_the_right_one_after_another_each_time_the_screen_shows()
    {
        // The second pass shows that the rows go back to the right on a later opening and don't
        // stay where the first one left them.
        for (var opening = 0; opening < 2; opening++)
        {
            var entity = _ui.Game.CreateGameScreen(MainMenuView.SettingsScreen, false);
            _ui.Frame();
            var screen = (SettingsScreenView)entity.view.Value;
            // Listed in the order in which they slide in, so index 0 moves first and index 3 last.
            RectTransform[] rows = [.. new[] { screen.SoundButton, screen.VibrationButton, screen.RateButton, screen.GdprButton }.Select(b => (RectTransform)b.Transform)];

            // One frame in, the first row is on its way and the last, due 0.09 s later, still waits at the right.
            Assert.InRange(rows[0].AnchorMin.X, 0.5f, 1.49f);
            Assert.Equal(1.5f, rows[3].AnchorMin.X);
            // Both horizontal anchors must move together, or a row would stretch instead of slide.
            Assert.All(rows, r => Assert.Equal(r.AnchorMin.X, r.AnchorMax.X));

            _ui.Settle();
            Assert.All(rows, r => Assert.Equal(0.5f, r.AnchorMin.X, 3));
            // The screen must be gone before the next pass opens it again.
            entity.isDestroyed = true;
            _ui.Settle();
        }
    }

    /// <summary>Opened later the privacy choices can be left with the back key; in the start-up flow they must be answered.</summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_back_key_closes_the_privacy_choices_except_in_the_start_up_consent_flow(bool afterStartUp, bool closes)
    {
        _ui.Contexts.app.isUserAffectedByGdpr = true;
        // False stands for the start-up flow, where the answers are still awaited; set before the
        // popup is created.
        _ui.Contexts.app.isContinueWithGdprConsent = afterStartUp;
        GameEntity popup = _ui.Game.CreateGamePopup(GdprAssets.OptOutPopup, false);
        _ui.Settle();
        Assert.True(popup.hasView);

        _ui.PressBack();
        // Leaves time for a closing popup to finish before the result is read.
        _ui.Frame(60);

        // A popup counts as closed when it is disabled or already marked destroyed.
        Assert.Equal(closes, !popup.IsEnabled || popup.isDestroyed);
    }

    private SettingsScreenView Open()
    {
        var entity = _ui.Game.CreateGameScreen(MainMenuView.SettingsScreen, false);
        // Waits for the slide-in to end, so tests that use this helper begin with a screen at
        // rest.
        _ui.Settle();
        return (SettingsScreenView)entity.view.Value;
    }

    private void Press(UiButtonBase button)
    {
        button.OnPointerClick(new PointerEventData());
        // One frame lets the flag change reach the switch, or a new popup's entity appear, before
        // the checks.
        _ui.Frame();
    }
}
