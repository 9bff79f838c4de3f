using Tovrick.Engine.Platform;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Foundation.Frame;

/// <summary>
/// What the app does when it cannot start (a step of its start-up threw): logs the failure with its stack, covers
/// the window with a message the player can read instead of leaving it dark, and marks the process to end with
/// <see cref="ExitCodes.StartupFailed"/> once the player closes the window. Nothing half-started runs after it.
/// </summary>
public static class StartupFailure
{
    public const string Title = "Tovrick could not start";

    private static readonly Logger Log = Logger.GetLogger(typeof(StartupFailure));

    /// <param name="engine">The engine whose window shows the message.</param>
    /// <param name="step">What was being started, in words ("the app", "the game \"Tovrick\"").</param>
    /// <param name="failure">What it threw.</param>
    public static void Report(Engine.Engine engine, string step, Exception failure)
    {
        Log.Error($"Starting {step} failed: {failure}");
        engine.ExitCode = ExitCodes.StartupFailed;
        WindowNotices.For(engine).ShowMessage(
            Title,
            $"Starting {step} failed: {failure.Message}\n\nThe log holds the details. Close the window to quit.");
    }
}
