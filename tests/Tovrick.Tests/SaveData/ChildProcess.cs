using System.Diagnostics;
using System.Globalization;

namespace Tovrick.Tests.SaveData;

/// <summary>
/// The test assembly run as a program: "play-and-save STORE" plays frames on the store forever, raising the
/// currency every frame and printing each value once the frame (and its save) is over, until it is killed;
/// "find-modules" looks for game modules as a program does (see <see cref="Frame.GameModulesTests"/>).
/// </summary>
public static class ChildProcess
{
    private const string PlayAndSave = "play-and-save";

    public static int Main(string[] args) => args switch
    {
        [PlayAndSave, var store] => PlayAndSaveUntilKilled(store),
        [Frame.GameModulesTests.FindModules] => Frame.GameModulesTests.PrintModules(),
        _ => 2,
    };

    private static int PlayAndSaveUntilKilled(string store)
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

    /// <summary>Starts the assembly as a child that plays on <paramref name="store"/>.</summary>
    public static Process StartPlaying(string store)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            ArgumentList = { "exec", typeof(ChildProcess).Assembly.Location, PlayAndSave, store },
        };
        return Process.Start(start)!;
    }
}
