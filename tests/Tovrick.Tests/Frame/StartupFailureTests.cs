/*
 * Makes the start fail at two levels, the app itself and a single module, and reads the outcome
 * from the window's message, the log and the exit code. The app test runs over a store prepared
 * beforehand and reads that store again at the end; the module test uses BrokenModule, whose only
 * system throws when it initialises.
 */
using Tovrick.Ecs;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Storage;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Foundation.Frame;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model.Games;
using Tovrick.Tests.SaveData;
using Tovrick.TestSupport;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Frame;

/// <summary>A start that fails shows why in the window, ends the process with a failure code and writes over nothing.</summary>
public sealed class StartupFailureTests
{
    [Fact]
    [ExpectsLoggedError("Starting the app failed")]
    public void An_app_that_cannot_initialise_shows_why_runs_nothing_half_started_and_keeps_the_saved_progress()
    {
        string path = SaveDataHost.NewStorePath();
        var saved = new KeyValueStore(path);
        saved.SetInt(UserDataKeys.TotalSessions, 41);
        // Saved before the host opens the same path, so the host meets existing progress.
        saved.Save();

        using (var host = FrameHost.OverStore(path))
        {
            // The entity framework refuses a second unique component: the service configuration's start throws.
            host.Contexts.config.SetServiceConfig(new ScriptableServiceConfig());
            host.RunFrames(5);
            WindowNotices notices = WindowNotices.For(host.Engine);

            Assert.Equal(StartupFailure.Title, notices.MessageTitle);
            Assert.StartsWith("Starting the app failed: ", notices.MessageText, StringComparison.Ordinal);
            Assert.Contains("ServiceConfig", notices.MessageText, StringComparison.Ordinal);
            Assert.Single(host.Log, l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
            // The session count was never loaded into the app context, so the steps that work with
            // it did not run.
            Assert.False(host.Contexts.app.hasTotalSessions);

            host.Engine.Quit();
            Assert.Equal(ExitCodes.StartupFailed, host.Engine.ExitCode);
            // Checked again after Quit, since shutting down a half-started app must not add an
            // error of its own.
            Assert.Single(host.Log, l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
        }

        // A new store reads the file after the host is disposed, so a write made during shutdown
        // would be noticed as well.
        Assert.Equal(41, new KeyValueStore(path).GetInt(UserDataKeys.TotalSessions));
    }

    [Fact]
    [ExpectsLoggedError("Starting the game \"Broken\" failed")]
    public void A_module_that_cannot_start_is_left_out_and_shown_as_a_start_up_failure()
    {
        using var host = new FrameHost(new BrokenModule());
        WindowNotices notices = WindowNotices.For(host.Engine);
        host.RunUntil(() => notices.MessageTitle is not null, "the failure was shown");
        // Further frames give the broken module the chance to be started again, which would log a
        // second error.
        host.RunFrames(10);

        Assert.Equal("Starting the game \"Broken\" failed: the level list is empty\n\nThe log holds the details. Close the window to quit.", notices.MessageText);
        // The exit code is already set here without a call to Quit, so closing the window is
        // enough to report the failure.
        Assert.Equal(ExitCodes.StartupFailed, host.Engine.ExitCode);
        Assert.Single(host.Log, l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
    }

    private sealed class BrokenModule : IGame
    {
        public string Name => "Broken";

        /// <summary>
        /// Made once with the instance, so Reset has nothing to drop.
        /// </summary>
        public Feature ViewBarrierSystems { get; } = Features();

        public Feature? AfterEventsBarrierSystems => null;

        public void Reset()
        {
        }

        private static Feature Features()
        {
            var features = new Feature();
            features.Add(new ThrowsAtStart());
            return features;
        }

        private sealed class ThrowsAtStart : IInitializeSystem
        {
            /// <summary>
            /// This message is what the notice shows after "failed: ".
            /// </summary>
            public void Initialize() => throw new InvalidOperationException("the level list is empty");
        }
    }
}
