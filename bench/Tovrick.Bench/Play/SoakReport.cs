using System.Diagnostics;
using System.Globalization;
using Tovrick.Engine.Resources;

namespace Tovrick.Bench.Play;

/// <summary>
/// A long session of real play: the game in a window of this process (run under Xvfb) plays, wins, loses and
/// restarts levels through its own frame loop, and every interval the report prints the process's resident memory,
/// the managed heap and the meshes, textures, sounds and fonts the engine holds. Goal: after the first minutes the
/// resident memory stays within 5 % and the held resources stay level. Run: <c>-- soak [minutes] [seconds between lines]</c>
/// (default 30 minutes, a line every 60 s).
/// </summary>
public static class SoakReport
{
    /// <summary>The first minutes fill caches and pools; the flatness of the line is judged after them.</summary>
    private const double SettleMinutes = 3;

    public static void Run(string[] options)
    {
        var numbers = options.Select(o => double.TryParse(o, CultureInfo.InvariantCulture, out double v) ? v : 0).Where(v => v > 0).ToList();
        double minutes = numbers.Count > 0 ? numbers[0] : 30;
        double interval = numbers.Count > 1 ? numbers[1] : 60;
        var c = CultureInfo.InvariantCulture;
        using var window = new GameWindow();
        var player = new ScriptedPlayer(window) { RestartEveryAttempts = 3 };
        int guard = 0;
        while (!window.IsGameReady && guard++ < 600)
        {
            window.Frame();
        }

        var samples = new List<(double Minutes, long Resident, long Managed)>();
        var clock = Stopwatch.StartNew();
        double nextSample = 0;
        long frames = 0;
        // What the collector has committed is the managed part of the resident memory; the rest is native (graphics, sound, code).
        Console.WriteLine("minute  resident MB  managed MB  gc committed MB  frames  shots wins losses restarts  held resources");
        while (!window.Engine.HasQuit)
        {
            double seconds = clock.Elapsed.TotalSeconds;
            if (seconds >= nextSample)
            {
                long resident = GameWindow.ResidentBytes();
                long managed = GC.GetTotalMemory(false);
                samples.Add((seconds / 60, resident, managed));
                NativeResourceCounts held = window.Engine.NativeResources.LiveCounts();
                Console.WriteLine(string.Format(c, "{0,6:0.0}  {1,11:0.0}  {2,10:0.0}  {3,15:0.0}  {4,6}  {5,5} {6,4} {7,6} {8,8}  {9}",
                    seconds / 60, resident / 1048576.0, managed / 1048576.0, GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0, frames,
                    player.Shots, player.Wins, player.Losses, player.Restarts, held));
                nextSample += interval;
                if (seconds >= minutes * 60)
                {
                    break;
                }
            }

            player.BeforeFrame(seconds);
            window.Frame();
            frames++;
        }

        var settled = samples.Where(s => s.Minutes >= SettleMinutes).ToList();
        if (settled.Count >= 2)
        {
            double low = settled.Min(s => s.Resident) / 1048576.0;
            double high = settled.Max(s => s.Resident) / 1048576.0;
            Console.WriteLine(string.Format(c, "resident memory after minute {0:0}: {1:0.0} to {2:0.0} MB, a spread of {3:0.0} % of the lowest (goal: within 5 %); first {4:0.0} MB, last {5:0.0} MB",
                SettleMinutes, low, high, (high - low) / low * 100, settled[0].Resident / 1048576.0, settled[^1].Resident / 1048576.0));
        }

        HitchReport.PrintStalls(player);
        Console.WriteLine($"made over the run: {window.Engine.NativeResources.MadeCounts()}; still held: {window.Engine.NativeResources.LiveCounts()}");
        if (window.Errors.Count > 0)
        {
            Console.WriteLine($"the game logged {window.Errors.Count} errors; the first: {window.Errors[0]}");
        }
    }
}
