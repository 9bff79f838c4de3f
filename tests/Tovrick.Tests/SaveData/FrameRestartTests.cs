/*
 * Plays the app frame on a headless engine, quits it and starts it again on the same store path,
 * then checks what the second start loaded. FrameRun sets process-wide statics (the module
 * discovery, the application identifier, the asset loader and the shared contexts) before it adds
 * the controller, and moves a manual clock by hand. The first run has to be disposed before the
 * second is built, since both use those statics and the same store path.
 */
using Tovrick.Engine.Scene;
using Tovrick.Engine.Timing;
using Tovrick.Tests.Frame;
using EngineOptions = Tovrick.Engine.EngineOptions;
using HeadlessEngine = Tovrick.Engine.Engine;

namespace Tovrick.Tests.SaveData;

/// <summary>The whole app frame with the module's saved values: play, quit on a won level, start again on the same store.</summary>
[Collection(FrameCollection.Name)]
public sealed class FrameRestartTests
{
    [Fact]
    public void Quitting_the_app_and_starting_again_resumes_with_the_values_it_had()
    {
        string path = SaveDataHost.NewStorePath();
        using (var first = new FrameRun(path))
        {
            first.RunUntilModuleIsActive();
            Contexts c = first.Contexts;
            Assert.True(c.app.isFirstSession);
            c.audio.isMuted = true;
            c.app.isVibrationEnabled = false;
            c.game.ReplaceMoney(5000);
            c.gameState.ReplaceDamageUpgradeLevel(3);
            c.game.ReplaceLevelCount(200);
            c.game.ReplaceHighestLevel(4);
            c.game.ReplaceCompletedLevels(4);
            // The flag makes the app count the won level, so the 4 and 4 set above are read back
            // as 5 and 5 by the second run.
            c.game.isLevelComplete = true;
            first.RunFrames();
            first.Engine.Quit();
        }

        using var second = new FrameRun(path);
        second.RunUntilModuleIsActive();
        Contexts s = second.Contexts;
        Assert.False(s.app.isFirstSession);
        Assert.Equal((true, false), (s.audio.isMuted, s.app.isVibrationEnabled));
        Assert.Equal((5000d, 3), (s.game.money.Value, s.gameState.damageUpgradeLevel.Value));
        Assert.Equal((5, 5), (s.game.highestLevel.Value, s.game.completedLevels.Value));
        // One session is counted per start on this store: 1 in the first run, 2 here.
        Assert.Equal(2, s.app.totalSessions.Value);
    }

    /// <summary>The app's entry object on a headless engine over a given store file, with the game's module.</summary>
    private sealed class FrameRun : IDisposable
    {
        public FrameRun(string storePath)
        {
            GameModules.Discover = () => [new TovrickGame()];
            ApplicationInfo.Identifier = "Tovrick.Desktop";
            Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
            Engine = HeadlessEngine.CreateHeadless(Clock, new EngineOptions { AssetsRoot = FrameHost.AssetsRoot, PreferencesPath = storePath });
            Assets.UseLoader(new EngineResourceLoader(Engine));
            Contexts.sharedInstance = new Contexts();
            Controller = new SceneObject(Engine, "App").AddBehaviour<AppController>();
        }

        public HeadlessEngine Engine { get; }

        public ManualClock Clock { get; }

        public AppController Controller { get; }

        public Contexts Contexts => Controller.Contexts;

        public void RunFrames(int count = 1)
        {
            for (int i = 0; i < count; i++)
            {
                Clock.Advance(1.0 / 60.0);
                Engine.RunFrame();
            }
        }

        /// <summary>
        /// Runs at most 500 frames. The manual clock moves only the engine's time, so the short
        /// sleep lets real time pass for work outside this thread. One more frame follows after the
        /// switch.
        /// </summary>
        public void RunUntilModuleIsActive()
        {
            for (int i = 0; i < 500 && !Contexts.app.isActiveGame; i++)
            {
                RunFrames();
                Thread.Sleep(2);
            }

            Assert.True(Contexts.app.isActiveGame, "the module was switched in");
            RunFrames();
        }

        public void Dispose()
        {
            Engine.Dispose();
            // Discovery is static, so a stub left behind would reach later tests.
            GameModules.Discover = GameModules.FromProgram;
        }
    }
}
