using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Shot;

namespace Tovrick.Game.Tests.Gameplay;

/// <summary>
/// A player going on after a win and hopping through the menu, pause and restart in quick succession, by taps and
/// back keys on the headless engine: every level keeps an aim screen that takes the next shot.
/// </summary>
public sealed class MenuRoundTripTests
{
    private static readonly Vector2 ScreenMiddle = new(270f, 480f);

    [Fact]
    public void An_aim_screen_opened_under_the_pause_menu_survives_the_tap_that_resumes_play_and_takes_a_shot()
    {
        using var host = new ModuleHost();
        GameContext game = host.Game;
        Play(host, 2);
        host.Run(1.5);
        game.isLevelComplete = true;
        host.Frames();
        host.Run(game.levelCompletePopupDelay.Value + 0.6);
        var popup = (TovrickLevelCompletePopupView)host.WithAsset("Tovrick LevelCompletePopup").Single().view.Value;
        TovrickGameUiView hud = Hud(host);

        // Continue, Play, Escape, Pause, Escape: the next level's aim screen opens under the pause menu.
        Tap(host, popup.LevelEndReward.ClaimButton, 10);
        host.Run(host.Contexts.config.currency.FlyingMoneyDuration); // the popup goes on once the coins have flown
        Play(host, 10);
        Back(host, 10);
        Tap(host, hud.PauseButton, 10);
        Back(host, 50);
        Assert.True(host.Contexts.gameState.isPause);
        Assert.Single(host.WithAsset("AimView"));

        Play(host, 40);
        AssertAShotCanBeTaken(host);

        // Restart, then wait on the menu until the new aim screen is there before tapping to play.
        Tap(host, hud.RestartButton, 90);
        Play(host, 40);
        AssertAShotCanBeTaken(host);
        Assert.DoesNotContain(host.Log, line => line.Contains("[ERROR]", StringComparison.Ordinal));
    }

    [Fact]
    public void An_aim_screen_made_in_the_frame_of_a_tap_opens_beneath_the_menu_and_the_hud_and_sweeps_once_the_menu_has_gone()
    {
        using var host = new ModuleHost();
        Assert.Single(host.WithAsset("Tovrick MainMenu"));

        AimScreens.Open(host.Contexts);
        Play(host, 3);

        Assert.False(host.Contexts.gameState.isPause);
        Transform aim = ((Behaviour)Assert.Single(host.WithAsset("AimView")).view.Value).Transform;
        Assert.Equal(0, aim.GetSiblingIndex());
        Assert.NotEmpty(host.Game.gameUiBlockers.Value); // the menu is still animating out
        Assert.Equal(AimState.Horizontal, host.Game.aimState.Value);

        host.Run(0.5);
        Assert.Empty(host.WithAsset("Tovrick MainMenu"));
        Assert.Equal(AimState.Vertical, host.Game.aimState.Value);
    }

    /// <summary>A double or triple tap on Play: the taps after the first land on the aim while the menu goes, and fix nothing.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Rapid_taps_on_play_neither_fix_a_line_nor_throw_a_ball(int taps)
    {
        using var host = new ModuleHost();
        host.Run(2.0); // the level's aim screen is there under the menu
        Vector2 play = Centre(((TovrickMainMenuView)Assert.Single(host.WithAsset("Tovrick MainMenu"), e => e.isTopModal).view.Value).PlayButton);
        for (int tap = 0; tap < taps; tap++)
        {
            Tap(host, play, 6);
        }

        host.Run(0.3);
        Assert.Empty(host.WithAsset("Tovrick MainMenu"));
        Assert.Equal(AimState.Vertical, host.Game.aimState.Value);
        Assert.False(host.Game.hasTarget);

        host.Run(0.5);
        AssertAShotCanBeTaken(host);
    }

    private static void AssertAShotCanBeTaken(ModuleHost host)
    {
        Assert.False(host.Contexts.gameState.isPause);
        GameEntity aim = Assert.Single(host.WithAsset("AimView"));
        Assert.True(aim.isAim);
        Assert.Equal(AimState.Vertical, host.Game.aimState.Value);
        Tap(host, ScreenMiddle, 3);
        Assert.Equal(AimState.Force, host.Game.aimState.Value);
    }

    private static TovrickGameUiView Hud(ModuleHost host) =>
        (TovrickGameUiView)host.WithAsset("Tovrick GameUi").Single().view.Value;

    /// <summary>Taps the Play button of the module's menu over the level.</summary>
    private static void Play(ModuleHost host, int frames) =>
        Tap(host, ((TovrickMainMenuView)Assert.Single(host.WithAsset("Tovrick MainMenu"), e => e.isTopModal).view.Value).PlayButton, frames);

    private static void Tap(ModuleHost host, Behaviour widget, int frames) => Tap(host, Centre(widget), frames);

    private static Vector2 Centre(Behaviour widget)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        ((RectTransform)widget.Transform).GetWorldCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }

    private static void Tap(ModuleHost host, Vector2 position, int frames)
    {
        host.Engine.Input.Injector.Tap(position);
        host.Frames(frames);
    }

    private static void Back(ModuleHost host, int frames)
    {
        host.Engine.Input.Injector.PressBack();
        host.Frames(frames);
    }
}
