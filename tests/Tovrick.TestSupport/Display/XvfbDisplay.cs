using System.Diagnostics;
using System.Runtime.InteropServices;
using Xunit;

namespace Tovrick.TestSupport.Display;

/// <summary>
/// An X display for a window test: a private Xvfb server of its own, stopped by its process id when disposed, or
/// the session's display when the test may share it. A test without either is skipped with the reason.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    public const string MissingXvfb = "Xvfb is not installed (apt-get install xvfb); the window tests need a virtual display.";

    private readonly Process? _server;

    private XvfbDisplay(string name, Process? server)
    {
        Name = name;
        _server = server;
    }

    /// <summary>The display's name, as DISPLAY takes it (":412").</summary>
    public string Name { get; }

    public bool IsPrivate => _server is not null;

    public static string? FindXvfb() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Append("/usr/bin")
            .Select(dir => Path.Combine(dir, "Xvfb"))
            .FirstOrDefault(File.Exists);

    /// <summary>A private server with one screen of the given size; the test is skipped when Xvfb is not installed.</summary>
    public static XvfbDisplay StartOrSkip(int width, int height)
    {
        string? xvfb = FindXvfb();
        Skip.If(xvfb is null, MissingXvfb);
        return Start(xvfb!, width, height);
    }

    /// <summary>The session's display when it answers, else a private server; the test is skipped without either.</summary>
    public static XvfbDisplay SessionOrPrivateOrSkip(int width = 1280, int height = 1024)
    {
        if (XDisplay.Session() is { } session)
        {
            return new XvfbDisplay(session, null);
        }

        string? xvfb = FindXvfb();
        Skip.If(xvfb is null, "No X display answers and " + MissingXvfb);
        return Start(xvfb!, width, height);
    }

    private static XvfbDisplay Start(string xvfb, int width, int height)
    {
        for (int attempt = 0; attempt < 20; attempt++)
        {
            // A number nobody uses: no lock file and no socket (a killed server leaves both behind).
            int number = Random.Shared.Next(200, 900);
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                continue;
            }

            var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string argument in new[] { $":{number}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
            {
                start.ArgumentList.Add(argument);
            }

            var server = Process.Start(start)!;

            // Drain its output so a chatty server never blocks on a full pipe.
            server.ErrorDataReceived += (_, _) => { };
            server.OutputDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var display = new XvfbDisplay($":{number}", server);
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(10) && !server.HasExited)
            {
                if (XDisplay.CanOpen(display.Name))
                {
                    return display;
                }

                Thread.Sleep(50);
            }

            display.Dispose();
        }

        throw new InvalidOperationException("Xvfb did not start on any free display number.");
    }

    public void Dispose()
    {
        if (_server is null)
        {
            return;
        }

        // SIGTERM lets the server remove its lock file and socket; SIGKILL only if it does not go.
        if (!_server.HasExited)
        {
            _ = Kill(_server.Id, 15);
            if (!_server.WaitForExit(5000))
            {
                _server.Kill();
                _server.WaitForExit(2000);
            }
        }

        _server.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
