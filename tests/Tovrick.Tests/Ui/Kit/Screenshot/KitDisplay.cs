/*
 * Finds or starts a display and undoes the change afterwards. Open first tries the current
 * display, then starts a server on a random free number, points DISPLAY at it and polls until it
 * answers. The returned object owns that server, and Dispose stops it and sets DISPLAY again, so
 * it must outlive the window drawn on it.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Tovrick.Engine.Raylib;

namespace Tovrick.Tests.Ui.Kit.Screenshot;

/// <summary>An X display for the screenshot: the session's when it answers, else a private Xvfb stopped by its pid.</summary>
internal sealed class KitDisplay : IDisposable
{
    /// <summary>
    /// Null when the session's own display is used; Dispose then leaves both the process and
    /// DISPLAY alone.
    /// </summary>
    private readonly Process? _server;
    private readonly string? _previous;

    private KitDisplay(Process? server, string? previous)
    {
        _server = server;
        _previous = previous;
    }

    /// <summary>A display raylib can open, or null (with the reason) when there is none and no Xvfb to start.</summary>
    public static KitDisplay? Open(out string problem)
    {
        if (DisplayCheck.TryFindDisplay(out problem))
        {
            return new KitDisplay(null, null);
        }

        var xvfb = new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);
        if (xvfb is null)
        {
            problem += " No Xvfb is installed either.";
            return null;
        }

        // Read before the loop changes DISPLAY, so that every attempt restores the same value.
        var previous = Environment.GetEnvironmentVariable("DISPLAY");
        for (var attempt = 0; attempt < 20; attempt++)
        {
            var number = Random.Shared.Next(300, 900);
            // A lock or socket file means the number is taken; skipping it still uses up one of
            // the 20 attempts.
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                continue;
            }

            var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in new[] { $":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
            {
                start.ArgumentList.Add(argument);
            }

            var server = Process.Start(start)!;
            // Both pipes are drained, since a full one would block the server.
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            SetDisplay($":{number}");
            // Waits about 10 seconds at most (200 times 50 ms), and less if the server exits.
            for (var i = 0; i < 200 && !server.HasExited; i++)
            {
                if (DisplayCheck.TryFindDisplay(out _))
                {
                    return new KitDisplay(server, previous);
                }

                Thread.Sleep(50);
            }

            // Stops the failed server and resets DISPLAY before the next number is tried.
            new KitDisplay(server, previous).Dispose();
        }

        problem = "Xvfb did not start on a free display number.";
        return null;
    }

    public void Dispose()
    {
        if (_server is null)
        {
            return;
        }

        if (!_server.HasExited)
        {
            // Signal 15 asks the server to end, so it can remove its lock and socket files; the
            // forced kill follows only after 5 seconds.
            _ = Kill(_server.Id, 15);
            if (!_server.WaitForExit(5000))
            {
                _server.Kill();
                _server.WaitForExit(2000);
            }
        }

        _server.Dispose();
        SetDisplay(_previous ?? "");
    }

    // raylib reads the native environment, which .NET's own copy does not reach.
    private static void SetDisplay(string value)
    {
        Environment.SetEnvironmentVariable("DISPLAY", value);
        _ = SetEnv("DISPLAY", value, 1);
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);

    /// <summary>
    /// An overwrite of 1 replaces a value that is already set; with 0 the old display would stay.
    /// </summary>
    [DllImport("libc", EntryPoint = "setenv", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int SetEnv(string name, string value, int overwrite);
}
