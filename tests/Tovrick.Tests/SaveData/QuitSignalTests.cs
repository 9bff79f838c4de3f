using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Storage;

namespace Tovrick.Tests.SaveData;

/// <summary>The signals that ask a process to stop all take the same road out: quit hooks, final save, a clean exit.</summary>
public class QuitSignalTests
{
    // A child that hangs must fail the test, not hold the whole run: every read of its output has a limit, and so
    // has the reading after the signal (a child that ignores it keeps printing for ever).
    private static readonly TimeSpan LineWait = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan QuitWait = TimeSpan.FromSeconds(20);

    [Theory]
    [InlineData(15)] // SIGTERM: a service manager or kill
    [InlineData(2)] // SIGINT: Ctrl+C in the terminal
    [InlineData(1)] // SIGHUP: the terminal or the session went away
    public void A_quit_signal_runs_the_quit_hooks_and_the_final_save_then_exits_cleanly(int signal)
    {
        string path = SaveDataHost.NewStorePath();
        using var child = ChildProcess.StartPlayingUntilSignalled(path);
        var errors = new StringBuilder();
        child.ErrorDataReceived += (_, e) => errors.AppendLine(e.Data);
        child.BeginErrorReadLine();
        int printed = 0;
        try
        {
            var clock = Stopwatch.StartNew();
            while (printed < 20 && clock.Elapsed < TimeSpan.FromSeconds(60) && NextLine(child) is { } line)
            {
                printed = int.Parse(line, CultureInfo.InvariantCulture);
            }

            Assert.True(printed >= 20, $"The child stopped after {printed} frames: {errors}");
            Assert.Equal(0, kill(child.Id, signal));
            clock.Restart();
            while (clock.Elapsed < QuitWait && NextLine(child) is { } late)
            {
                printed = int.Parse(late, CultureInfo.InvariantCulture);
            }

            Assert.True(child.WaitForExit(QuitWait), $"The child did not quit within {QuitWait.TotalSeconds} s of signal {signal}.");
            Assert.Equal(ExitCodes.Success, child.ExitCode);
        }
        finally
        {
            if (!child.HasExited)
            {
                child.Kill();
            }
        }

        var store = new KeyValueStore(path);
        Assert.Equal(printed, store.GetInt(ChildProcess.FrameKey));
        Assert.Equal(printed, store.GetInt(ChildProcess.QuitHookKey));
    }

    private static string? NextLine(Process child)
    {
        Task<string?> read = child.StandardOutput.ReadLineAsync();
        if (!read.Wait(LineWait))
        {
            throw new TimeoutException($"The child printed nothing for {LineWait.TotalSeconds} s.");
        }

        return read.Result;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
