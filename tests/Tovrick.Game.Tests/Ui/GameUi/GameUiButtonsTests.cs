using System.Numerics;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.Game.Tests.Gameplay;

namespace Tovrick.Game.Tests.Ui.GameUi;

/// <summary>The module's HUD driven by taps on the headless engine: pause, restart, and what hides them.</summary>
public sealed class GameUiButtonsTests
{
    [Fact]
    public void Pause_opens_the_menu_restart_counts_one_retry_per_tap_and_both_hide_when_they_do_not_apply()
    {
        using var host = new ModuleHost();
        GameContext game = host.Game;
        TovrickGameUiView hud = Hud(host);

        // The menu over a new level hides the buttons it covers; lifting it brings them back.
        Assert.All(new[] { hud.PauseButton, hud.RestartButton, hud.SkinButton!, hud.SettingsButton! }, b => Assert.False(b.SceneObject.ActiveInHierarchy));
        CloseMenu(host);
        Assert.All(new[] { hud.PauseButton, hud.RestartButton, hud.SkinButton!, hud.SettingsButton! }, b => Assert.True(b.SceneObject.ActiveInHierarchy));

        // The aim's full-screen tap area opens later and must not take the HUD's taps.
        host.Run(1.3);
        Assert.Single(host.WithAsset("AimView"));
        Tap(host, hud.PauseButton);
        Assert.True(host.Contexts.gameState.isPause);
        Assert.Single(host.WithAsset("Tovrick MainMenu"));
        Assert.False(hud.PauseButton.SceneObject.ActiveInHierarchy);
        CloseMenu(host);

        int totalLevels = game.totalLevels.Value;
        Tap(host, hud.RestartButton);
        Assert.Equal(1, game.currentLevelMetaData.Data.Retries);
        Assert.Equal("retry", game.levelEndResult.Value);
        Assert.Equal(totalLevels + 1, game.totalLevels.Value);
        CloseMenu(host);

        game.isLevelFailed = true;
        host.Frames();
        LevelEndPopupsAside(host);
        Tap(host, hud.RestartButton);
        Assert.Equal(1, game.currentLevelMetaData.Data.Retries);
        Assert.Equal(totalLevels + 1, game.totalLevels.Value);

        game.ReplaceLevelType(LevelService.ChallengeType);
        host.Frames();
        game.ReplaceGameUiBlockers(game.gameUiBlockers.Value);
        host.Frames();
        Assert.False(hud.PauseButton.SceneObject.ActiveInHierarchy);
        Assert.False(hud.RestartButton.SceneObject.ActiveInHierarchy);
    }

    private static TovrickGameUiView Hud(ModuleHost host) =>
        (TovrickGameUiView)host.WithAsset("Tovrick GameUi").Single().view.Value;

    private static void CloseMenu(ModuleHost host)
    {
        foreach (GameEntity menu in host.WithAsset("Tovrick MainMenu"))
        {
            menu.isDestroyed = true;
        }

        host.Contexts.gameState.isPause = false;

        // The menu slides away, and takes taps until it has gone.
        host.Run(0.6);
    }

    /// <summary>Closes whatever the level's end opened, so the tap reaches the HUD and not a popup.</summary>
    private static void LevelEndPopupsAside(ModuleHost host)
    {
        foreach (GameEntity entity in host.Game.GetGroup(GameMatcher.ModalCategory).GetEntities())
        {
            entity.isDestroyed = true;
        }

        host.Frames(2);
    }

    private static void Tap(ModuleHost host, UiImageButton button)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        ((RectTransform)button.Transform).GetWorldCorners(corners);
        host.Engine.Input.Injector.Tap((corners[0] + corners[2]) / 2f);
        host.Frames(4);
    }
}
