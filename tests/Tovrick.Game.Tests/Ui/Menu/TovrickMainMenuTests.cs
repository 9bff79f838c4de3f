/*
 * Drives the main menu, the settings screen and the rating star by injected taps on a ModuleHost,
 * then checks which screens are open and whether the game is paused. The constructor and Dispose
 * surround each test, because the link launcher and the menu's first-show flag are static and
 * would otherwise carry over between tests. Tap already runs a few frames; tests add host.Run
 * where a screen needs longer to open or close.
 */
using System.Numerics;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Foundation.Links;
using Tovrick.Frame.Screens.MainMenu;
using Tovrick.Frame.UiKit;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.Game.Tests.Gameplay;
using Tovrick.Menu;
using Tovrick.Module;
using Tovrick.Popups;

namespace Tovrick.Game.Tests.Ui.Menu;

/// <summary>The module's main menu and the module's ways into the shared screens, tapped through the real input path.</summary>
public sealed class TovrickMainMenuTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this keeps the launcher that was set
    /// before the test replaced it, for Dispose to put back.
    /// </summary>
    private readonly Action<string> _launcher = UrlOpener.Launch;
    private readonly List<string> _launched = [];

    public TovrickMainMenuTests()
    {
        // Links are recorded in the list instead of being opened, which lets a test check the
        // address without starting a browser.
        UrlOpener.Launch = _launched.Add;
        MainMenuView.IsFirstShow = true;
    }

    public void Dispose() => UrlOpener.Launch = _launcher;

    [Fact]
    public void The_first_level_waits_under_the_modules_menu_shown_at_once_and_play_lets_it_go_on()
    {
        using var host = new ModuleHost();

        var menu = Assert.Single(host.WithAsset(TovrickMainMenuTemplate.Asset));
        var view = Assert.IsType<TovrickMainMenuView>(menu.view.Value);
        // No time has been run since the host was made, so a finished tween means the menu
        // appeared without sliding in.
        Assert.True(view.UiScreen.ShowTween!.IsComplete);
        Assert.True(host.Contexts.app.isGameReady);
        Assert.True(host.Contexts.gameState.isPause);

        Tap(host, view.PlayButton);

        Assert.False(host.Contexts.gameState.isPause);
        Assert.Empty(host.WithAsset(TovrickMainMenuTemplate.Asset));
        host.Run(1.3);
        Assert.Single(host.WithAsset("AimView"));
    }

    [Fact]
    public void After_a_win_the_apps_menu_and_the_modules_menu_both_open_and_one_play_closes_both()
    {
        using var host = new ModuleHost();
        Tap(host, ((MainMenuView)host.WithAsset(TovrickMainMenuTemplate.Asset).Single().view.Value).PlayButton);

        // Builds the situation after a win by hand: the game paused, the app's menu requested, and
        // the next level started, which brings the module's own menu.
        host.Contexts.gameState.isPause = true;
        host.Game.CreateGameScreen(SharedScreenNames.MainMenu, true);
        LevelService.StartNextLevel();
        host.Run(1.0);
        var top = (MainMenuView)host.WithAsset(TovrickMainMenuTemplate.Asset).Single().view.Value;
        Assert.Single(host.WithAsset(SharedScreenNames.MainMenu));

        // Only the module's menu is tapped, yet the app's menu and the pause must go as well.
        Tap(host, top.PlayButton);

        Assert.False(host.Contexts.gameState.isPause);
        Assert.Empty(host.WithAsset(SharedScreenNames.MainMenu));
        Assert.Empty(host.WithAsset(TovrickMainMenuTemplate.Asset));
    }

    [Fact]
    public void The_huds_settings_button_opens_the_settings_screen_and_the_back_key_closes_it()
    {
        using var host = new ModuleHost();
        Tap(host, ((MainMenuView)host.WithAsset(TovrickMainMenuTemplate.Asset).Single().view.Value).PlayButton);
        host.Run(0.6); // the menu slides away, and takes taps until it has gone
        var hud = host.WithAsset(TovrickTemplates.GameUi).Single().view.Value;
        var settings = hud.SceneObject.Transform.Find("Settings Button")!.SceneObject.GetBehaviour<UiImageButton>()!;

        Tap(host, settings);
        host.Run(0.6);

        Assert.Single(host.WithAsset(MainMenuView.SettingsScreen));
        host.Engine.Input.Injector.PressBack();
        // Gives the screen time to close before it is looked for.
        host.Run(0.6);
        Assert.Empty(host.WithAsset(MainMenuView.SettingsScreen));
    }

    [Fact]
    public void The_star_of_the_level_complete_popup_rates_the_game()
    {
        using var host = new ModuleHost();
        host.Game.isLevelComplete = true;
        // The popup waits for its configured delay, and the extra second lets it finish opening so
        // that the star can take the tap.
        host.Run(host.Game.levelCompletePopupDelay.Value + 1.0);
        var popup = host.WithAsset(LevelEndPopupNames.CompletePopup).Single().view.Value;
        var star = popup.SceneObject.Transform.Find("Panel/Rate Button")!.SceneObject.GetBehaviour<UiImageButton>()!;

        Tap(host, star);

        Assert.True(host.Contexts.app.isAppRated);
        Assert.Equal(["https://play.google.com/store/apps/details?id=Tovrick.Desktop"], _launched);
    }

    private static void Tap(ModuleHost host, UiButtonBase button)
    {
        // Corners 0 and 2 lie opposite each other, so half their sum is the button's centre: (100,
        // 40) and (180, 80) give (140, 60).
        Span<Vector2> corners = stackalloc Vector2[4];
        ((RectTransform)button.Transform).GetWorldCorners(corners);
        host.Engine.Input.Injector.Tap((corners[0] + corners[2]) / 2f);
        // The tap is only queued until frames run, so the assertions after it depend on these
        // four.
        host.Frames(4);
    }
}
