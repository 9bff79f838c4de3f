/*
 * Starts the game as a separate process on a virtual display and checks how it ends: its exit
 * code, its log lines, the files it leaves and the pixels on the screen. Each test waits for a
 * known log line before it acts, so that a slow start is not mistaken for a failure. Tests that
 * look at the window take a screenshot and measure, through Region, what share of a rectangle
 * matches a colour rule. The data folder is shared by the processes of one test and deleted after
 * it.
 */
using Tovrick.Engine.Platform;
using Tovrick.Engine.Storage;

namespace Tovrick.Smoke.Tests;

/// <summary>
/// The executable's life as a process, in a real window on a private display: one copy per data folder, a lost
/// display, a save that fails and a start that fails, each looked at the way a player would see it.
/// </summary>
[Collection(PlayerCollection.Name)]
public sealed class ProcessLifeTests : IDisposable
{
    /// <summary>
    /// Also the row length that Region uses to find a pixel in the screenshot bytes.
    /// </summary>
    private const int Width = WindowScreen.Width;
    private static readonly TimeSpan StartTime = TimeSpan.FromSeconds(60);
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's saves, log
    /// or lock.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("tovrick-process").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [SkippableFact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_exits_and_a_killed_first_copy_frees_the_folder()
    {
        using WindowScreen screen = WindowScreen.StartOrSkip();
        // The block ends the first copy's handle before the third starts, while the data folder
        // stays as the killed process left it.
        using (DesktopProcess first = DesktopProcess.StartGame(screen.Display, _data))
        {
            Assert.True(first.WaitFor("The game is ready", StartTime), "The first copy never started its level.\n" + first.Output);

            using DesktopProcess second = DesktopProcess.StartGame(screen.Display, _data);
            Assert.True(second.WaitForExit(TimeSpan.FromSeconds(30)), "The second copy did not stop.\n" + second.Output);
            Assert.Equal(ExitCodes.AlreadyRunning, second.ExitCode);
            Assert.Contains("[ERROR] Tovrick.Engine.Storage.DataFolderLock: Tovrick is already running with the data folder " + Path.Combine(_data, "Tovrick"), second.Output);
            // No level was created, so the second copy stopped before it got as far as play.
            Assert.DoesNotContain("Create Level", second.Output);
            // Checked before the kill below, to show that the refused start left the running copy
            // alone.
            Assert.False(first.HasExited);

            // Signal 9 cannot be caught, so the first copy gets no chance to clean up; the third
            // start shows that the lock does not outlive its process.
            first.Signal(9);
            Assert.True(first.WaitForExit(TimeSpan.FromSeconds(10)));
        }

        using DesktopProcess third = DesktopProcess.StartGame(screen.Display, _data);
        Assert.True(third.WaitFor("The game is ready", StartTime), "The folder stayed locked after the first copy was killed.\n" + third.Output);
        third.Quit();
        Assert.Equal(ExitCodes.Success, third.ExitCode);
    }

    [SkippableFact]
    public void The_terminal_shows_info_and_above_while_the_log_file_keeps_every_line()
    {
        using WindowScreen screen = WindowScreen.StartOrSkip();
        using DesktopProcess game = DesktopProcess.StartGame(screen.Display, _data);
        Assert.True(game.WaitFor("The game is ready", StartTime), "The level never started.\n" + game.Output);
        Thread.Sleep(1000);
        game.Quit();

        // Read after the quit, so that the lines written while shutting down are in the file too.
        string file = File.ReadAllText(Path.Combine(_data, "Tovrick", "tovrick.log"));
        Assert.StartsWith($"Tovrick log of process {game.Id}, started ", file, StringComparison.Ordinal);
        Assert.Contains("[DEBUG] ", file, StringComparison.Ordinal);
        Assert.Contains("Preferences saved at quit", file, StringComparison.Ordinal);
        // Terminal is checked here rather than Output, because the test is about what the two
        // destinations hold separately.
        Assert.Contains("Create Level 0", game.Terminal, StringComparison.Ordinal);
        Assert.DoesNotContain("[DEBUG]", game.Terminal, StringComparison.Ordinal);
        Assert.DoesNotContain("ALSA lib", game.Terminal, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void Losing_the_display_under_the_window_saves_and_ends_with_its_own_code()
    {
        // Not a using declaration, because the display has to go away in the middle of the test
        // while the game is still running.
        WindowScreen screen = WindowScreen.StartOrSkip();
        using DesktopProcess game = DesktopProcess.StartGame(screen.Display, _data);
        try
        {
            Assert.True(game.WaitFor("The game is ready", StartTime), "The level never started.\n" + game.Output);
            Thread.Sleep(1000);
        }
        finally
        {
            // This is the event under test; in a finally block it also stops the display when the
            // game never became ready.
            screen.Dispose();
        }

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), "The game kept running without its display.\n" + game.Output);
        Assert.Equal(ExitCodes.DisplayLost, game.ExitCode);
        Assert.Contains("The display went away (the connection to the X server broke); the game saves and quits", game.Output);
        Assert.Contains("Preferences saved at quit", game.Output);
        Assert.DoesNotContain("X connection to", game.Output);
        // Opens the saved file afresh, so the key proves that the data reached the disk and not
        // only that the log claims a save.
        Assert.True(new KeyValueStore(Path.Combine(_data, "Tovrick", "preferences.json")).HasKey("Pellarn.Session.LastSession"));
    }

    [SkippableFact]
    public void A_save_that_fails_shows_a_notice_once_beside_one_log_line()
    {
        // A folder where the store's temporary file goes: saving fails as on a read-only folder, for root too.
        Directory.CreateDirectory(Path.Combine(_data, "Tovrick", "preferences.json.tmp"));
        using WindowScreen screen = WindowScreen.StartOrSkip();
        using DesktopProcess game = DesktopProcess.StartGame(screen.Display, _data);

        Assert.True(game.WaitFor("Notice shown: Your progress could not be saved", StartTime), "No notice was shown.\n" + game.Output);
        string shot = WindowScreen.SavePath("smoke-save-failed-notice.png");

        // The notice: a dark panel low in the window with light words on it. The first save fails behind the splash,
        // while the first level is built, so on a busy machine the next frames can be a while coming.
        var panel = new Region(40, 740, 500, 825);
        byte[] pixels = [];
        // Looks up to ten times, half a second apart, and stops at the first frame where over half
        // the panel is dark: a channel sum under 150 is an average below 50.
        for (int look = 0; look < 10; look++)
        {
            Thread.Sleep(500);
            pixels = screen.Screenshot("smoke-save-failed-notice.png");
            if (panel.Share(pixels, (r, g, b) => r + g + b < 150) > 0.5)
            {
                break;
            }
        }

        // Repeated because the loop also ends after ten looks without a match. The panel has 460 x
        // 85 = 39100 pixels, so more than 19550 must be dark.
        Assert.True(panel.Share(pixels, (r, g, b) => r + g + b < 150) > 0.5, $"No dark notice panel at the bottom (screenshot: {shot}).");
        Assert.True(panel.Share(pixels, (r, g, b) => r + g + b > 600) > 0.01, $"The notice panel holds no words (screenshot: {shot}).");

        // The counts below are taken after the quit, so a further failure or notice during
        // shutdown would be counted as well.
        game.Quit();
        Assert.Equal(ExitCodes.Success, game.ExitCode);
        Assert.Equal(1, game.Count("Could not save preferences"));
        Assert.Equal(1, game.Count("Notice shown"));
    }

    [SkippableFact]
    public void A_start_that_fails_covers_the_window_with_the_reason_and_ends_with_a_failure_code()
    {
        using WindowScreen screen = WindowScreen.StartOrSkip();
        using DesktopProcess game = DesktopProcess.StartTestProgram(screen.Display, _data, new Dictionary<string, string> { [StartupFailureProgram.Variable] = _data });

        // The variable passed above makes the test assembly run StartupFailureProgram instead of
        // tests, with the preferences directly in the data folder.
        Assert.True(game.WaitFor("Message shown: Tovrick could not start", StartTime), "No failure was shown.\n" + game.Output);
        Thread.Sleep(1500);
        byte[] pixels = screen.Screenshot("smoke-start-failed.png");
        string shot = WindowScreen.SavePath("smoke-start-failed.png");

        // Not a dark window: an amber title in the upper part and light lines of text below it.
        Assert.True(new Region(40, 190, 500, 370).Share(pixels, (r, g, b) => r > 200 && g > 150 && b < 120) > 0.01, $"No title is drawn (screenshot: {shot}).");
        // Text covers little of its area, so a small share is enough: 0.005 of 460 x 400 pixels is
        // 920.
        Assert.True(new Region(40, 400, 500, 800).Share(pixels, (r, g, b) => r + g + b > 600) > 0.005, $"No reason is drawn (screenshot: {shot}).");
        Assert.Contains("[ERROR] Tovrick.Frame.Foundation.Frame.StartupFailure: Starting the app failed", game.Output);

        // The failed app stays open with its message until it is told to quit, and must still
        // report the failure in its exit code.
        game.Quit();
        Assert.Equal(ExitCodes.StartupFailed, game.ExitCode);
    }

    /// <summary>A rectangle of the screenshot, in window pixels.</summary>
    private readonly record struct Region(int Left, int Top, int Right, int Bottom)
    {
        /// <summary>
        /// Returns the matching fraction from 0 to 1. Right and Bottom are exclusive, and the
        /// rectangle must lie inside the screenshot: an x past the width would read from the next
        /// row.
        /// </summary>
        public double Share(byte[] rgb, Func<int, int, int, bool> matches)
        {
            int hits = 0;
            for (int y = Top; y < Bottom; y++)
            {
                for (int x = Left; x < Right; x++)
                {
                    // Three bytes a pixel, row by row: x 40, y 740 starts at (740 x 540 + 40) x 3
                    // = 1198920.
                    int o = ((y * Width) + x) * 3;
                    if (matches(rgb[o], rgb[o + 1], rgb[o + 2]))
                    {
                        hits++;
                    }
                }
            }

            // The cast keeps the division from being done in integers, which would turn every
            // partial share into 0.
            return hits / (double)((Right - Left) * (Bottom - Top));
        }
    }
}
