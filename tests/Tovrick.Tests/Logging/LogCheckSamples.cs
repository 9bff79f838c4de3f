/*
 * Supplies small tests that log in different ways, some of which are meant to fail. NestedOnlyFact
 * marks them for nested runs, and LogCheckTests names them, states which should pass and looks for
 * fragments of their messages, so names and texts here cannot change alone. The two side-by-side
 * samples depend on each other and have to be run together.
 */
using Tovrick.Engine.Logging;
using Tovrick.Engine.Scene;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.UiKit.Views;
using Tovrick.TestSupport;
using Tovrick.TestSupport.Frame;
using Tovrick.TestSupport.Xunit;

namespace Tovrick.Tests.Logging;

/// <summary>Tests that only <see cref="LogCheckTests"/> runs, nested, to see what the log check makes of them.</summary>
public sealed class LogCheckSamples
{
    /// <summary>
    /// Also the number of errors LogCheckTests expects, as the view throws once a frame.
    /// </summary>
    public const int Frames = 5;
    public const string Broken = "broken on purpose";

    // Holds the quiet sample until the noisy one has logged, so the two overlap.
    private static readonly Barrier SideBySide = new(2);

    [NestedOnlyFact]
    public void A_view_throws_in_every_update() => RunBrokenView();

    [NestedOnlyFact]
    [ExpectsLoggedError(Broken)]
    public void A_view_throws_in_every_update_as_declared() => RunBrokenView();

    [NestedOnlyFact]
    public void Errors_come_from_a_task_and_a_thread_of_the_test()
    {
        // Wait and Join make sure that both errors are logged before the test ends.
        Task.Run(() => EngineLog.Error("a task of the test failed")).Wait();
        var thread = new Thread(() => EngineLog.Error("a thread of the test failed"));
        thread.Start();
        thread.Join();
    }

    [NestedOnlyFact]
    public void A_frame_logger_logs_an_error() => Logger.GetLogger(typeof(LogCheckSamples)).Error("a frame logger's error");

    /// <summary>
    /// Fails although nothing went wrong: a declared error has to come, and a warning does not
    /// stand in for it.
    /// </summary>
    [NestedOnlyFact]
    [ExpectsLoggedError("an error that never comes")]
    public void Declares_an_error_it_never_logs() => Logger.GetLogger(typeof(LogCheckSamples)).Warn("only a warning");

    /// <summary>
    /// Expected to fail although it only warns, because an exception is passed along with the
    /// warning.
    /// </summary>
    [NestedOnlyFact]
    public void A_caught_failure_is_only_warned_of() =>
        Logger.GetLogger(typeof(LogCheckSamples)).Warn("a back end failed", new InvalidOperationException("the back end is gone"));

    [NestedOnlyFact]
    public void Warnings_and_info_only()
    {
        Logger.GetLogger(typeof(LogCheckSamples)).Warn("a warning");
        EngineLog.Warning("an engine warning");
        // The level decides, not the text, so this line must not fail the sample.
        EngineLog.Info("[ERROR] looks like an error, but is an ordinary line");
    }

    [NestedOnlyFact]
    public void Noisy_beside_a_quiet_one()
    {
        // Logged before the signal, so the error exists by the time the quiet sample gets past the
        // barrier.
        EngineLog.Error("the noisy test's error");
        SideBySide.SignalAndWait(TimeSpan.FromSeconds(20));
    }

    /// <summary>
    /// The time limit ends the wait if the partner never comes, and the assertion then reports it.
    /// </summary>
    [NestedOnlyFact]
    public void Quiet_beside_a_noisy_one() => Assert.True(SideBySide.SignalAndWait(TimeSpan.FromSeconds(20)), "the two samples did not run side by side");

    private static void RunBrokenView()
    {
        using var host = new FrameHost();
        new SceneObject(host.Engine, "Broken View").AddBehaviour<BrokenView>();
        // The view's exceptions end up as logged errors and do not leave RunFrames, so only the
        // log check can fail the calling sample.
        host.RunFrames(Frames);
    }

    private sealed class BrokenView : EngineView
    {
        protected override void Update() => throw new InvalidOperationException(Broken);
    }
}
