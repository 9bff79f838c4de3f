using System.Globalization;
using Tovrick.Engine;
using Tovrick.Engine.Raylib;

namespace Tovrick.Bench.Play;

/// <summary>
/// Frame times of real play after the first level is shown: the game in a window of this process (run under Xvfb)
/// plays scripted shots, wins, losses, restarts and level changes through its own frame loop for a while, and the report
/// gives the distribution of frame times and the slowest frames with what happened in them (methods compiled on
/// first use, collections, meshes and textures made or uploaded, templates built, the game's log lines).
/// Goal: no frame over 25 ms. Run: <c>-- hitches [seconds]</c> (default 90).
/// </summary>
public static class HitchReport
{
    private const double Goal = 25;

    public static void Run(string[] options)
    {
        double seconds = options.Select(o => double.TryParse(o, CultureInfo.InvariantCulture, out double s) ? s : 0).FirstOrDefault(s => s > 0, 90);
        using var tally = options.Contains("allocations") ? new AllocationTally() : null;
        using var window = new GameWindow();
        // Every second attempt is restarted from the HUD, so restarts are measured beside losses and level changes.
        var player = new ScriptedPlayer(window) { RestartEveryAttempts = 2 };
        var frames = new List<PlayedFrame>();
        int guard = 0;
        while (!window.IsGameReady && guard++ < 600)
        {
            window.Frame();
        }

        // The frame that shows the level (the splash going) is the last of start-up; play is measured from the next.
        window.Frame();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        while (clock.Elapsed.TotalSeconds < seconds && !window.Engine.HasQuit)
        {
            player.BeforeFrame(clock.Elapsed.TotalSeconds);
            string phase = player.Phase;
            var before = FrameCauses.Read(window.Engine);
            var moment = PlayMoments.Read();
            double ms = window.Frame();
            var after = FrameCauses.Read(window.Engine);
            frames.Add(new PlayedFrame(frames.Count, clock.Elapsed.TotalSeconds, ms, phase, window.Engine.LastFramePhases, window.Window.LastPresent, after.Since(before), string.Join(" | ", window.FrameLines.Take(3)), PlayMoments.Read().Since(moment)));
        }

        Print(frames, player, window, seconds);
        if (tally is not null)
        {
            Console.WriteLine("allocation samples by type (one per ~100 KB): " + string.Join(", ", tally.Top(12).Select(t => $"{t.Type} {t.Ticks}")));
        }
        if (frames.Count > 0)
        {
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "managed allocation on the game's thread: {0:0} bytes a frame on average",
                (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)frames.Count));
        }
    }

    internal static void Print(List<PlayedFrame> frames, ScriptedPlayer player, GameWindow window, double seconds)
    {
        var c = CultureInfo.InvariantCulture;
        var times = frames.Select(f => f.Milliseconds).Order().ToList();
        Console.WriteLine(string.Format(c, "play for {0:0} s after the first level was shown: {1} frames, {2} shots, {3} wins, {4} losses, {5} restarts", seconds, frames.Count, player.Shots, player.Wins, player.Losses, player.Restarts));
        PrintStalls(player);
        if (times.Count == 0)
        {
            return;
        }

        Console.WriteLine(string.Format(c, "frame ms: median={0:0.0} p95={1:0.0} p99={2:0.0} max={3:0.0}; over {4} ms: {5}", Percentile(times, 0.5), Percentile(times, 0.95), Percentile(times, 0.99), times[^1], Goal, times.Count(t => t > Goal)));
        PrintMoments(frames, c);
        Console.WriteLine("slowest frames (frame, seconds into play, ms, what the player was doing: phases; the present's parts; causes | log):");
        foreach (var f in frames.OrderByDescending(f => f.Milliseconds).Take(12).OrderBy(f => f.Index))
        {
            double untimed = f.Milliseconds - f.Phases.Total;
            Console.WriteLine(string.Format(c, "  #{0} at {1:0.00} s: {2:0.0} ms [{3}] {4}{5}", f.Index, f.Seconds, f.Milliseconds, f.Phase, f.Phases,
                untimed >= 0.5 ? string.Format(c, ", untimed {0:0.0} ms", untimed) : string.Empty));
            Console.WriteLine(string.Format(c, "      present: {0}; {1}{2}", f.Present,
                f.Causes.Length > 0 ? f.Causes : "no compile, collection, upload or template", f.Log.Length > 0 ? " | " + Shorten(f.Log) : string.Empty));
        }

        if (window.Errors.Count > 0)
        {
            Console.WriteLine($"the game logged {window.Errors.Count} errors; the first: {window.Errors[0]}");
        }
    }

    /// <summary>The frames around each skin unlock and level change (that frame and the next few, where what it asked for is made).</summary>
    private static void PrintMoments(List<PlayedFrame> frames, CultureInfo c)
    {
        foreach (string moment in new[] { PlayMoments.SkinUnlock, PlayMoments.LevelChange })
        {
            var worst = new List<double>();
            for (int i = 0; i < frames.Count; i++)
            {
                if (frames[i].Moment.Contains(moment, StringComparison.Ordinal))
                {
                    worst.Add(frames.Skip(i).Take(PlayMoments.FramesAfter).Max(f => f.Milliseconds));
                }
            }

            Console.WriteLine(worst.Count == 0
                ? $"{moment}s: none"
                : string.Format(c, "{0}s: {1}, the slowest frame of each and the {2} after it: {3} ms", moment, worst.Count, PlayMoments.FramesAfter - 1, string.Join(", ", worst.Select(w => w.ToString("0.0", c)))));
        }
    }

    /// <summary>Figures of a run that stood still measure a still screen: say so, and where.</summary>
    internal static void PrintStalls(ScriptedPlayer player)
    {
        foreach (string stall in player.Stalls)
        {
            Console.WriteLine("the player was stuck: " + stall);
        }
    }

    internal static double Percentile(List<double> sorted, double p) => sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * p))];

    private static string Shorten(string text) => text.Length <= 160 ? text : text[..157] + "...";
}

/// <summary>One frame of play: its wall time, what the player was doing and what happened in it.</summary>
internal readonly record struct PlayedFrame(int Index, double Seconds, double Milliseconds, string Phase, FramePhases Phases, PresentParts Present, string Causes, string Log, string Moment);
