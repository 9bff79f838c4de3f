/*
 * Starts the app twice over one store file to check that the sound and vibration settings survive
 * a restart. The first host switches both off through the settings screen and is disposed; the
 * second must load them from the store, in its flags as well as in its switches.
 */
using Tovrick.Frame.Screens.MainMenu;
using Tovrick.Frame.Screens.Settings;
using Tovrick.Frame.UiKit.Views;
using Tovrick.TestSupport.Frame;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Tests.Ui.Menu;

/// <summary>Sound and vibration changed on the settings screen are there again at the next start.</summary>
public sealed class SettingsRestartTests
{
    [Fact]
    public void Sound_and_vibration_switched_off_stay_off_after_a_restart()
    {
        var store = TestPaths.NewStoreFile();
        // The braces matter: the first host must be disposed before the second one opens the same
        // file.
        using (var first = FrameHost.OverStore(store))
        {
            first.RunUntil(() => first.Contexts.app.isAppInitialized, "the app started");
            var screen = OpenSettings(first);
            // Both must start on, or the clicks would switch them on and the test would prove
            // nothing.
            Assert.True(screen.SoundSwitch.IsToggled && screen.VibrationSwitch.IsToggled);

            screen.SoundButton.OnPointerClick(new Tovrick.Engine.Ui.PointerEventData());
            screen.VibrationButton.OnPointerClick(new Tovrick.Engine.Ui.PointerEventData());
            first.RunFrames(2);
        }

        using var next = FrameHost.OverStore(store);
        next.RunUntil(() => next.Contexts.app.isAppInitialized, "the app started again");

        // Sound is stored the other way round, as muted, while vibration is stored as enabled.
        Assert.True(next.Contexts.audio.isMuted);
        Assert.False(next.Contexts.app.isVibrationEnabled);
        var again = OpenSettings(next);
        Assert.False(again.SoundSwitch.IsToggled);
        Assert.False(again.VibrationSwitch.IsToggled);
    }

    private static SettingsScreenView OpenSettings(FrameHost host)
    {
        var entity = host.Contexts.game.CreateGameScreen(MainMenuView.SettingsScreen, false);
        // Lets the screen be built and come in before its view is read or clicked.
        host.RunFrames(45);
        return (SettingsScreenView)entity.view.Value;
    }
}
