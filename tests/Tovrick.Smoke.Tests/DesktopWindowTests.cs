using System.Diagnostics;
using System.Runtime.InteropServices;
using Tovrick.TestSupport.Children;
using Tovrick.TestSupport.Display;

namespace Tovrick.Smoke.Tests;

/// <summary>Starts the real executable on a private virtual display and looks at what it shows.</summary>
public sealed class DesktopWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    [SkippableFact]
    public void The_window_shows_a_drawn_scene_and_quits_cleanly_on_sigterm()
    {
        using XvfbDisplay display = XvfbDisplay.StartOrSkip(Width, Height);
        string data = Directory.CreateTempSubdirectory("tovrick-smoke").FullName;
        string executable = Path.Combine(System.AppContext.BaseDirectory, "Tovrick.Desktop.dll");
        var start = new ProcessStartInfo("dotnet", $"\"{executable}\"")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            // Pin GLVND to Mesa: with the vendor left to chance, raylib fails inside InitWindow on
            // roughly one start in five under Xvfb.
            Environment = { ["DISPLAY"] = display.Name, ["HOME"] = data, ["XDG_DATA_HOME"] = data, ["__GLX_VENDOR_LIBRARY_NAME"] = "mesa", ["TOVRICK_COUNTRY"] = "CH" },
        };
        using Process app = Process.Start(start)!;
        var output = new System.Text.StringBuilder();
        var log = new ChildLog();
        app.OutputDataReceived += (_, e) => Append(output, log, e.Data);
        app.ErrorDataReceived += (_, e) => Append(output, log, e.Data);
        app.BeginOutputReadLine();
        app.BeginErrorReadLine();
        try
        {
            byte[]? pixels = WaitForScene(display.Name, app);
            string shot = Path.Combine(System.AppContext.BaseDirectory, "smoke-window.png");
            if (pixels is not null)
            {
                PngFile.Write(shot, pixels, Width, Height);
            }

            Assert.False(app.HasExited, "The executable exited early:\n" + output);
            Assert.True(pixels is not null && ShowsScene(pixels), $"The window shows no drawn scene (screenshot: {shot}).\n{output}");

            kill(app.Id, 15);
            Assert.True(app.WaitForExit(15000), "The executable did not quit after SIGTERM.\n" + output);
            Assert.True(app.ExitCode == 0, $"Exit code {app.ExitCode} after SIGTERM.\n{output}");
        }
        finally
        {
            if (!app.HasExited)
            {
                app.Kill();
            }
        }
    }

    [Theory]
    [InlineData("", "DISPLAY environment variable is not set")]
    [InlineData(":987", "cannot be reached")]
    public void Without_a_display_the_executable_explains_and_exits(string display, string reason)
    {
        string executable = Path.Combine(System.AppContext.BaseDirectory, "Tovrick.Desktop.dll");
        var start = new ProcessStartInfo("dotnet", $"\"{executable}\"") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = display;
        using Process app = Process.Start(start)!;
        string error = app.StandardError.ReadToEnd();
        Assert.True(app.WaitForExit(30000));
        Assert.Equal(1, app.ExitCode);
        Assert.Contains("Tovrick cannot open its window", error);
        Assert.Contains(reason, error);
    }

    private static void Append(System.Text.StringBuilder output, ChildLog log, string? line)
    {
        lock (output)
        {
            output.AppendLine(line);
        }

        log.Add(line);
    }

    /// <summary>A scene shows sky, ground and bricks: several distinct colours covering real parts of the image.</summary>
    private static bool ShowsScene(byte[] rgb)
    {
        var buckets = new Dictionary<int, int>();
        for (int i = 0; i < rgb.Length; i += 3)
        {
            int key = ((rgb[i] >> 5) << 6) | ((rgb[i + 1] >> 5) << 3) | (rgb[i + 2] >> 5);
            buckets[key] = buckets.GetValueOrDefault(key) + 1;
        }

        int pixels = rgb.Length / 3;
        int large = buckets.Values.Count(c => c > pixels / 100);
        int biggest = buckets.Values.Max();
        return large >= 4 && biggest < pixels * 0.9;
    }

    private static byte[]? WaitForScene(string display, Process app)
    {
        byte[]? last = null;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(40) && !app.HasExited)
        {
            Thread.Sleep(500);
            last = XScreenCapture.Capture(display, Width, Height);
            if (last is not null && ShowsScene(last) && clock.Elapsed > TimeSpan.FromSeconds(3))
            {
                return last;
            }
        }

        return last;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
