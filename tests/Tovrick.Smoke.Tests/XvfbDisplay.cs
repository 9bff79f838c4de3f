/*
 * Runs a virtual X server as a child process and ties its lifetime to one object. FindXvfb
 * supplies the executable path, Start launches a server and returns once its socket file exists,
 * Name carries the display string, and Dispose ends the process.
 */
using System.Diagnostics;

namespace Tovrick.Smoke.Tests;

/// <summary>A private Xvfb display for one test, stopped by its process id when disposed.</summary>
internal sealed class XvfbDisplay : IDisposable
{
    private readonly Process _server;

    private XvfbDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    public string Name { get; }

    public static string? FindXvfb()
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            string candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    public static XvfbDisplay Start(string xvfb, int width, int height)
    {
        for (int attempt = 0; attempt < 20; attempt++)
        {
            // The upper bound is exclusive, so numbers run from 200 to 899.
            int number = Random.Shared.Next(200, 900);
            // Either file marks the number as taken; skipping it still uses up one of the 20
            // attempts.
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                continue;
            }

            var server = Process.Start(new ProcessStartInfo(xvfb, $":{number} -screen 0 {width}x{height}x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            // Both redirected pipes must be drained, or a full one would block the server.
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var deadline = Stopwatch.StartNew();
            // An early exit, such as losing a race for the number, ends the wait at once and the
            // next attempt draws another number.
            while (deadline.Elapsed < TimeSpan.FromSeconds(10) && !server.HasExited)
            {
                if (File.Exists($"/tmp/.X11-unix/X{number}"))
                {
                    return new XvfbDisplay(server, $":{number}");
                }

                Thread.Sleep(50);
            }

            if (!server.HasExited)
            {
                server.Kill();
            }

            server.Dispose();
        }

        throw new InvalidOperationException("Xvfb did not start on any free display number.");
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }

        _server.Dispose();
    }
}
