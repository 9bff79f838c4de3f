using System.Runtime.InteropServices;
using Tovrick.Engine.Platform;

namespace Tovrick.Smoke.Tests;

/// <summary>A quit signal that comes while the game is still starting, long before its window, ends it as a quit.</summary>
public sealed class StartupSignalTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("tovrick-startup-signal").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    // The signal goes at the first sign of the game's own code, its display check (in its first ~100 ms); a signal
    // sent earlier meets the .NET runtime's own start, which no program can take over.
    [SkippableTheory]
    [InlineData(15)] // SIGTERM
    [InlineData(2)] // SIGINT
    [InlineData(1)] // SIGHUP
    public void A_quit_signal_before_the_window_opens_ends_the_process_with_the_exit_code_of_a_quit(int signal)
    {
        Skip.IfNot(NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11), "libX11.so.6 is not installed: the game stops before it looks for a display.");
        NativeLibrary.Free(x11);
        using var display = SilentDisplay.Open();
        using DesktopProcess game = DesktopProcess.StartGame(display.Name, _data);

        Assert.True(display.WaitForClient(TimeSpan.FromSeconds(30)), "The game never looked for its display.\n" + game.Output);
        game.Signal(signal);

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), $"The game kept running after signal {signal}.\n" + game.Output);
        Assert.Equal(ExitCodes.Success, game.ExitCode);
    }
}
