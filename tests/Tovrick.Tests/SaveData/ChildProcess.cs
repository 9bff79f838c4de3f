using System.Diagnostics;
using System.Globalization;
using Tovrick.Engine;
using Tovrick.Engine.Platform;
using Tovrick.TestSupport.Children;

namespace Tovrick.Tests.SaveData;

/// <summary>
/// The test assembly run as a program: "play-and-save STORE" plays frames on the store forever, raising the
/// currency every frame and printing each value once the frame (and its save) is over, until it is killed;
/// "play-until-signalled STORE" runs the engine's own loop with the quit signals installed, counting frames into
/// the store, until a signal makes it quit; "find-modules" looks for game modules as a program does (see
/// <see cref="Frame.GameModulesTests"/>).
/// </summary>
public static class ChildProcess
{
    /// <summary>The frame count the player writes every frame.</summary>
    public const string FrameKey = "Test.Frame";

    /// <summary>The frame count a quit hook writes, so the parent sees the hooks ran before the final save.</summary>
    public const string QuitHookKey = "Test.QuitHookRan";

    private const string PlayAndSave = "play-and-save";
    private const string PlayUntilSignalled = "play-until-signalled";

    public static int Main(string[] args) => args switch
    {
        [PlayAndSave, var store] => PlayUntilKilled(store),
        [PlayUntilSignalled, var store] => PlayUntilQuit(store),
        [Frame.GameModulesTests.FindModules] => Frame.GameModulesTests.PrintModules(),
        _ => 2,
    };

    /// <summary>Starts the assembly as a child that plays on <paramref name="store"/> until it is killed.</summary>
    public static Process StartPlaying(string store) => Start(PlayAndSave, store);

    /// <summary>Starts the assembly as a child that plays on <paramref name="store"/> until a signal asks it to quit.</summary>
    public static Process StartPlayingUntilSignalled(string store) => Start(PlayUntilSignalled, store);

    private static Process Start(string mode, string store)
    {
        ProcessStartInfo start = DefaultQuitSignals.StartInfo("dotnet", "exec", typeof(ChildProcess).Assembly.Location, mode, store);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        return Process.Start(start)!;
    }

    private static int PlayUntilQuit(string store)
    {
        using var host = new SaveDataHost(store);
        using var signals = QuitSignals.Install(host.Engine);
        host.Engine.AddSubsystem(new Player(host));
        host.Engine.Run();
        return host.Engine.ExitCode;
    }

    private static int PlayUntilKilled(string store)
    {
        using var host = new SaveDataHost(store);
        for (int frame = 1; ; frame++)
        {
            host.Contexts.game.ReplaceCurrency(frame);
            host.Contexts.app.ReplaceTotalSessions(frame);
            host.Frames();
            Console.Out.WriteLine(frame.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }

    /// <summary>Counts frames into the store and prints each; its quit hook leaves a mark in the store.</summary>
    private sealed class Player(SaveDataHost host) : IEngineSubsystem
    {
        private int _frame;

        public void Update()
        {
            _frame++;
            host.Store.SetInt(FrameKey, _frame);
            Console.Out.WriteLine(_frame.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();

            // A headless loop is not paced: leave the machine some air.
            Thread.Sleep(2);
        }

        public void OnQuit() => host.Store.SetInt(QuitHookKey, _frame);
    }
}
