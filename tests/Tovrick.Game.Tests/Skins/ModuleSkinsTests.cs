/*
 * Checks ball skins in a running ModuleHost: what the ball wears, what a second start restores and
 * what the developer console changes. The tests alter entities or call cheats, run frames so that
 * the game reacts, and then read the outcome from the entities or through BallLook. Reading before
 * those frames would show the old state.
 */
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;
using Tovrick.Game.Tests.Gameplay;
using Tovrick.Module;
using Tovrick.Shot.Structure;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Game.Tests.Skins;

/// <summary>The module's skins in play: the ball of the level wears the selected skin, and the choice outlives a restart.</summary>
public sealed class ModuleSkinsTests
{
    [Fact]
    public void The_ball_of_the_level_wears_the_selected_skin_and_the_next_level_keeps_it()
    {
        using var host = new ModuleHost();
        string first = BallLook(host);
        host.Game.GetEntityWithSkinSelected("Ball")!.ReplaceSkinSelected("Ball", "tennis");
        host.Frames();
        string switched = BallLook(host);
        LevelService.StartNextLevel();
        host.Frames(2);

        // The third look is read here, after the next level has started, while the first two were
        // kept from before.
        Assert.Equal(("Ball Classic", "Ball Tennis", "Ball Tennis"), (first, switched, BallLook(host)));
        Assert.All(host.Game.GetGroup(GameMatcher.SkinData).GetEntities(), skin =>
            Assert.Equal(("Ball Icons/" + ((BallSkinData)skin.skinData.Value).Ball, 128), (skin.skinData.Value.Icon?.Name, skin.skinData.Value.Icon?.Texture.Width)));
    }

    [Fact]
    public void A_restart_of_the_app_keeps_the_owned_seen_and_selected_balls()
    {
        string path = TestPaths.NewStoreFile("preferences.json");
        // The block ends the first host before the second opens the same preferences file, so the
        // restored values can only come from what was stored.
        using (var first = new ModuleHost(path))
        {
            GameEntity moon = first.Game.GetEntityWithSkinId("moon")!;
            moon.isSkinUnlocked = true;
            moon.isSkinSeen = true;
            first.Game.GetEntityWithSkinSelected("Ball")!.ReplaceSkinSelected("Ball", "moon");
            first.Frames();
            first.Engine.Quit();
        }

        using var again = new ModuleHost(path);
        GameEntity restored = again.Game.GetEntityWithSkinId("moon")!;
        Assert.Equal((true, true, "moon", "Ball Moon"), (restored.isSkinUnlocked, restored.isSkinSeen, again.Game.GetEntityWithSkinSelected("Ball")!.skinSelected.Id, BallLook(again)));
        // A ball that was never unlocked must stay locked, which rules out a restore that simply
        // unlocks everything.
        Assert.False(again.Game.GetEntityWithSkinId("lava")!.isSkinUnlocked);
    }

    [Fact]
    public void The_developer_console_puts_each_ball_on_the_chain_in_turn_and_plays_a_challenge_by_number()
    {
        using var host = new ModuleHost();
        var cheats = new TovrickCheats(host.Contexts);
        int balls = host.Game.GetGroup(GameMatcher.SkinId).Count;
        var worn = new List<string>();
        // As many steps as there are balls make one full round: each look appears once, and the
        // last step wraps to the classic ball the game started with.
        for (int i = 0; i < balls; i++)
        {
            cheats.NextBallSkin();
            host.Frames();
            worn.Add(BallLook(host));
        }

        cheats.Challenge = 4;
        host.Frames();

        Assert.Equal(balls, worn.Distinct().Count());
        Assert.Equal("Ball Classic", worn[^1]);
        // The console counts challenges from 1 and the level index from 0, so challenge 4 is level
        // 3.
        Assert.Equal(("Challenge", 3, 4), (host.Game.levelType.Value, host.Game.currentLevel.Value, cheats.Challenge));
    }

    /// <summary>The template name of the visible body on the ball of the level in play.</summary>
    private static string BallLook(ModuleHost host)
    {
        // Looks the level up anew on each call, because starting a level may bring a new view.
        LevelView level = host.Game.levelEntity!.view.Value.SceneObject.GetBehaviourInChildren<LevelView>(true)!;
        return level.Tovrick.Ball.Visual!.Name;
    }
}
