/*
 * Checks how the executable starts with and without a display: with one it must draw a scene and
 * exit with 0 on SIGTERM, without one it must print the reason and exit with 1. WaitForScene polls
 * screenshots until ShowsScene accepts one, and the test saves the last picture before asserting,
 * so a failed run leaves it to look at.
 */
using System.Diagnostics;

namespace Tovrick.Smoke.Tests;

/// <summary>Starts the real executable on a private virtual display and looks at what it shows.</summary>
public sealed class DesktopWindowTests
{
    [SkippableFact]
    public void The_window_shows_a_drawn_scene_and_quits_cleanly_on_sigterm()
    {
        using WindowScreen screen = WindowScreen.StartOrSkip();
        using DesktopProcess app = DesktopProcess.StartGame(screen, Directory.CreateTempSubdirectory("tovrick-smoke").FullName, "CH");
        byte[]? pixels = WaitForScene(screen, app);
        string shot = WindowScreen.SavePath("smoke-window.png");
        if (pixels is not null)
        {
            WindowScreen.Save("smoke-window.png", pixels);
        }

        Assert.False(app.HasExited, "The executable exited early:\n" + app.Output);
        Assert.True(pixels is not null && ShowsScene(pixels), $"The window shows no drawn scene (screenshot: {shot}).\n{app.Output}");

        app.Quit();
        Assert.True(app.ExitCode == 0, $"Exit code {app.ExitCode} after SIGTERM.\n{app.Output}");
    }

    [Theory]
    [InlineData("", "DISPLAY environment variable is not set")]
    [InlineData(":987", "cannot be reached")]
    public void Without_a_display_the_executable_explains_and_exits(string display, string reason)
    {
        using DesktopProcess app = DesktopProcess.StartGame(display, Directory.CreateTempSubdirectory("tovrick-no-display").FullName);
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal(1, app.ExitCode);
        Assert.Contains("Tovrick cannot open its window", app.Terminal);
        Assert.Contains(reason, app.Terminal);
    }

    /// <summary>A scene shows sky, ground and bricks: several distinct colours covering real parts of the image.</summary>
    private static bool ShowsScene(byte[] rgb)
    {
        IReadOnlyCollection<int> buckets = WindowScreen.ColourBuckets(rgb);
        int pixels = rgb.Length / 3;
        // Of 10,000 pixels, a colour group is large above 100; four such groups are needed and the
        // biggest must stay under 9,000, so a blank window fails.
        int large = buckets.Count(c => c > pixels / 100);
        int biggest = buckets.Max();
        return large >= 4 && biggest < pixels * 0.9;
    }

    private static byte[]? WaitForScene(WindowScreen screen, DesktopProcess app)
    {
        byte[]? last = null;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(40) && !app.HasExited)
        {
            Thread.Sleep(500);
            last = screen.Capture();
            // A scene seen in the first three seconds is not accepted yet; a later capture must
            // still show it.
            if (last is not null && ShowsScene(last) && clock.Elapsed > TimeSpan.FromSeconds(3))
            {
                return last;
            }
        }

        // After a timeout or early exit this may be a picture without a scene, or null, so the
        // caller checks it again.
        return last;
    }
}
