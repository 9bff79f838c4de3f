/*
 * Kills a child process while it plays and saves, then opens the store it left behind. The child
 * prints a frame's number after finishing it, so the last number read is the least the store must
 * hold.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Tovrick.Engine.Storage;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.TestSupport.Logging;

namespace Tovrick.Tests.SaveData;

/// <summary>A process killed without warning in the middle of play loses nothing it had saved.</summary>
public class KillTests
{
    [Fact]
    public void A_sigkill_in_the_middle_of_play_keeps_every_finished_frame()
    {
        string path = SaveDataHost.NewStorePath();
        using var child = ChildProcess.StartPlaying(path);
        var errors = new StringBuilder();
        // Read the child's log as it comes: a full pipe would stop the child.
        child.ErrorDataReceived += (_, e) => errors.AppendLine(e.Data);
        child.BeginErrorReadLine();
        int confirmed = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            // ReadLine waits for the child, so the time limit is checked only between lines; a
            // null line means its output has ended.
            while (confirmed < 30 && clock.Elapsed < TimeSpan.FromSeconds(60) && child.StandardOutput.ReadLine() is { } line)
            {
                confirmed = int.Parse(line, CultureInfo.InvariantCulture);
            }

            Assert.True(confirmed >= 30, $"The child stopped after {confirmed} frames: {errors}");
            child.Kill();
            Assert.True(child.WaitForExit(10000));
        }
        finally
        {
            if (!child.HasExited)
            {
                child.Kill();
            }
        }

        // Capturing starts before the store is opened, so errors while loading are seen.
        using var log = new LogCapture();
        var store = new KeyValueStore(path);
        Assert.Empty(log.Errors);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.damaged-*"));
        // The child may have finished more frames than were read here.
        Assert.True(store.GetInt(UserDataKeys.Currency) >= confirmed, $"Saved {store.GetInt(UserDataKeys.Currency)}, confirmed {confirmed}");
        // Both values are set to the same number each frame, so a difference would mean a
        // half-written save.
        Assert.Equal(store.GetInt(UserDataKeys.Currency), store.GetInt(UserDataKeys.TotalSessions));
    }
}
