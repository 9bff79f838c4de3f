using Tovrick.Frame.Model;
using Tovrick.TestSupport.Frame;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Game.Tests.SaveData;

/// <summary>The whole app frame with the module's saved values: play, quit on a won level, start again on the same store.</summary>
public sealed class FrameRestartTests
{
    [Fact]
    public void Quitting_the_app_and_starting_again_resumes_with_the_values_it_had()
    {
        string path = TestPaths.NewStoreFile("preferences.json");
        using (var first = StartOn(path))
        {
            Contexts c = first.Contexts;
            Assert.True(c.app.isFirstSession);
            c.audio.isMuted = true;
            c.app.isVibrationEnabled = false;
            c.game.ReplaceMoney(5000);
            c.gameState.ReplaceDamageUpgradeLevel(3);
            c.game.ReplaceLevelCount(200);
            c.game.ReplaceHighestLevel(4);
            c.game.ReplaceCompletedLevels(4);
            c.game.isLevelComplete = true;
            first.RunFrames();
            first.Engine.Quit();
        }

        using var second = StartOn(path);
        Contexts s = second.Contexts;
        Assert.False(s.app.isFirstSession);
        Assert.Equal((true, false), (s.audio.isMuted, s.app.isVibrationEnabled));
        Assert.Equal((5000d, 3), (s.game.money.Value, s.gameState.damageUpgradeLevel.Value));
        Assert.Equal((4, 4), (s.game.highestLevel.Value, s.game.completedLevels.Value)); // the won level is offered again
        Assert.Equal(2, s.app.totalSessions.Value);
    }

    /// <summary>The app frame with the game's module over a given store file, run until the module is active.</summary>
    private static FrameHost StartOn(string storePath)
    {
        var host = FrameHost.OverStore(storePath, new TovrickGame());
        host.RunUntil(() => host.Contexts.app.isActiveGame, "the module was switched in");
        host.RunFrames();
        return host;
    }
}
