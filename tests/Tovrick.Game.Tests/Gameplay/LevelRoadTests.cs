/*
 * Scripts the level cycle through LevelService and flags on the game context, with no shots
 * played: a test sets a win or loss, runs frames, and reads the progress counters, popups and HUD
 * label that result. Requests take effect only when frames run, so each start is followed by
 * host.Frames before anything is checked. Further tests cover switching the module in again, the
 * lifetime of level metadata and the stars derived from a damaged highest level. LevelLabel and
 * Labels find the HUD text through the entities' views.
 */
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Foundation.Games;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Components.Game;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Hud;

namespace Tovrick.Game.Tests.Gameplay;

/// <summary>Scripted play through the module: a level is requested, started, won or lost, and the next one requested.</summary>
public sealed class LevelRoadTests
{
    [Fact]
    public void The_module_starts_the_first_level_under_its_menu_and_the_hud_shows_it()
    {
        using var host = new ModuleHost();
        GameContext game = host.Game;

        // Level numbers count from zero here while the HUD counts from one, so level 0 appears as
        // "Level 1" below.
        Assert.Equal((0, 0, 0), (game.completedLevels.Value, game.currentLevel.Value, game.highestLevel.Value));
        Assert.Equal(10, game.ballCount.Value);
        Assert.NotNull(game.levelEntity);
        Assert.Equal("Normal", game.levelType.Value);
        Assert.Equal(1, game.totalLevels.Value);
        Assert.True(host.Contexts.gameState.isPause);
        Assert.Single(host.WithAsset("Tovrick MainMenu"));
        Assert.Equal("Level 1", LevelLabel(host));
        Assert.Contains(host.Log, line => line.Contains("Create Level 0", StringComparison.Ordinal));
        Assert.Equal(1f, host.Contexts.gameState.moreDamage.Value);
        Assert.Equal(1f, host.Contexts.gameState.biggerBallSize.Value);

        // The aim entity is awaited only after this run, as it is not required to exist in the
        // level's first frames.
        host.Run(1.3);
        Assert.True(game.aimEntity is { hasAsset: true });
    }

    [Fact]
    public void A_won_level_opens_its_popup_after_the_win_animation_and_the_next_level_follows()
    {
        using var host = new ModuleHost();
        GameContext game = host.Game;
        // The delay is read before the win so that the wait below follows the configured value;
        // the popup must be absent just after the win and present once the delay has passed.
        float delay = game.levelCompletePopupDelay.Value;

        game.isLevelComplete = true;
        host.Frames();
        Assert.Equal("complete", game.levelEndResult.Value);
        Assert.Empty(host.WithAsset("Tovrick LevelCompletePopup"));
        host.Run(delay + 0.1);
        Assert.Single(host.WithAsset("Tovrick LevelCompletePopup"));

        LevelService.StartNextLevel();
        host.Frames();
        // Moving on from level 0 raises all three counters together, and the ball count changes
        // from the first level's 10 to 7.
        Assert.Equal((1, 1, 1), (game.completedLevels.Value, game.currentLevel.Value, game.highestLevel.Value));
        Assert.Equal(7, game.ballCount.Value);
        Assert.False(game.isLevelComplete);
        Assert.Equal("Level 2", LevelLabel(host));
    }

    [Fact]
    public void A_lost_level_counts_its_fail_and_a_restart_plays_it_again()
    {
        using var host = new ModuleHost();
        GameContext game = host.Game;

        game.isLevelFailed = true;
        host.Frames();
        Assert.Equal("fail", game.levelEndResult.Value);
        Assert.Equal(1, game.currentLevelMetaData.Data.Fails);
        // The popup is due only after the fail animation, so the run goes a tenth of a second past
        // it.
        host.Run(host.Contexts.config.level.FailAnimationDuration + 0.1);
        Assert.Single(host.WithAsset("Tovrick LevelFailPopup"));

        LevelService.StartCurrentLevel();
        host.Frames();
        Assert.Equal((0, 0), (game.completedLevels.Value, game.currentLevel.Value));
        // The restart keeps the same level's metadata, so the fail survives it, while the ball
        // count is back at 10 and totalLevels has risen from 1 to 2 because it counts starts, not
        // distinct levels.
        Assert.Equal(1, game.currentLevelMetaData.Data.Fails);
        Assert.Equal(10, game.ballCount.Value);
        Assert.Equal(2, game.totalLevels.Value);
    }

    [Fact]
    public void Nothing_of_a_level_left_early_shows_up_in_the_next_one()
    {
        using var host = new ModuleHost();
        GameContext game = host.Game;
        // A timer on the level entity and a win whose popup is still pending are the leftovers
        // that must not reach the next level.
        game.currentLevelEntity!.ReplaceTimer(7f);
        game.isLevelComplete = true;
        host.Frames();

        LevelService.StartNextLevel();
        host.Frames();
        Assert.False(game.currentLevelEntity!.hasTimer);
        LevelService.StartNextLevel();
        host.Frames();
        // Five seconds leave time for a delayed popup or particles from the abandoned win to turn
        // up if they had survived.
        host.Run(5.0);

        Assert.Empty(host.WithAsset("Tovrick LevelCompletePopup"));
        Assert.Empty(host.WithAsset("LevelCompleteParticles"));
        Assert.Single(host.WithAsset("AimView"));
        // Two requests from level 0 lead to level 2, although only the first followed a win.
        Assert.Equal(2, game.currentLevel.Value);
    }

    [Fact]
    public void Switching_the_module_in_again_builds_new_features_over_the_same_provider()
    {
        using var host = new ModuleHost();
        Tovrick.Ecs.Feature first = host.Module.ViewBarrierSystems;
        ILevelProvider provider = host.Module.LevelProvider;
        // Winning and moving on first puts the module at level 1, so the switch below has to
        // replace real progress.
        host.Game.isLevelComplete = true;
        host.Frames();
        LevelService.StartNextLevel();
        host.Frames();

        // The parameter counts levels from one: 4 gives a completed count and current level of 3.
        GameSwitcherService.Instance.SwitchGame("Tovrick", new GameSwitcherStartLevelParameter(4));
        host.Frames(2);

        Assert.NotSame(first, host.Module.ViewBarrierSystems);
        Assert.Same(provider, host.Game.levelProvider.Value);
        Assert.Equal((3, 3), (host.Game.completedLevels.Value, host.Game.currentLevel.Value));
        // A single HUD shows that the earlier features' view was removed and not doubled by the
        // new ones.
        Assert.Single(host.WithAsset("LevelUi"));
    }

    [Fact]
    public void Level_metadata_is_kept_for_the_same_level_and_renewed_for_another()
    {
        using var host = new ModuleHost();
        GameContext game = host.Game;
        CurrentLevelMetaData record = game.currentLevelMetaData;
        record.Data.Retries = 2;
        // The record is put back with its own level and type, so the retry count is the only
        // difference from the first state.
        game.ReplaceCurrentLevelMetaData(record.Level, record.Type, record.Data);
        host.Frames();

        LevelService.InitializeMetaData(0);
        Assert.Equal(2, game.currentLevelMetaData.Data.Retries);
        // Asking for level 0 again kept the 2 retries; level 1 differs from the stored level, so a
        // new record starts at 0.
        LevelService.InitializeMetaData(1);
        Assert.Equal((1, 0), (game.currentLevelMetaData.Level, game.currentLevelMetaData.Data.Retries));
    }

    [Fact]
    public void A_damaged_legacy_highest_level_gives_stars_to_the_shipped_levels_only()
    {
        using var host = new ModuleHost();
        SavegameService.HighestLevel = 5_000_000;

        host.Module.LevelProvider.Initialize();

        // Levels are numbered from zero, so count - 1 is the last shipped level and count is the
        // first index beyond it. The huge saved value must not give stars there.
        int count = host.Game.levelCount.Value;
        Assert.Equal(1, SavegameService.GetLevelStars(count - 1));
        Assert.Equal(0, SavegameService.GetLevelStars(count));
    }

    /// <summary>
    /// Several views may lead to the same label, so equal texts are merged first; Single then fails
    /// if no label, or two different ones, start with "Level".
    /// </summary>
    internal static string LevelLabel(ModuleHost host) =>
        host.Game.GetGroup(GameMatcher.View).GetEntities()
            .Select(e => e.view.Value.SceneObject)
            .SelectMany(o => Labels(o))
            .Distinct()
            .Single(text => text.StartsWith("Level", StringComparison.Ordinal));

    private static IEnumerable<string> Labels(Engine.Scene.SceneObject root)
    {
        var behaviours = new List<Engine.Scene.Behaviour>();
        // Only active objects are searched, so a hidden HUD's label is not taken for the one on
        // screen.
        root.GetBehavioursInChildren(behaviours, includeInactive: false);
        return behaviours.OfType<CurrentLevelView>().Distinct().Select(v => v.LevelText.Text);
    }
}
