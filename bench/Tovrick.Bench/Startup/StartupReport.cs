using System.Diagnostics;
using System.Globalization;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Bench.Startup;

/// <summary>
/// Start-up of the desktop game beside a bare Raylib-cs window (under Xvfb): each is started as a process the same
/// way, in turn, and timed from its start to the line it writes after its first drawn frame; the game also to the
/// line written once the first frame without the splash (the first level, built, with its menu) has been drawn.
/// Goals: the game's first frame within twice the bare window's, the first level within 1.2 s. The machine's load
/// is shown before and after, as the figures depend on it. Run: <c>-- startup [path of the game executable] [runs]</c>;
/// the default game is the published build (<c>dotnet publish src/Tovrick.Desktop -c Release -o out/desktop</c>).
/// </summary>
public static class StartupReport
{
    private const string GameFirstFrame = "First frame drawn";
    private const string GameReady = "The game is ready";
    private const string GameShown = "First frame of the game drawn";
    private const double ShownGoalMilliseconds = 1200;
    private const double LastMarkerGraceMilliseconds = 3000;

    public static void Run(string[] options)
    {
        string game = Path.GetFullPath(options.FirstOrDefault(o => !int.TryParse(o, out _))
            ?? Path.Combine(RepositoryPaths.Root, "out", "desktop", "Tovrick.Desktop"));
        int runs = options.Select(o => int.TryParse(o, out int n) ? n : 0).FirstOrDefault(n => n > 0, 7);
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"No game at {game}: publish it first (dotnet publish src/Tovrick.Desktop -c Release -o out/desktop) or name it.");
            return;
        }

        string bare = Environment.ProcessPath ?? throw new InvalidOperationException("The benchmark's own executable is unknown.");
        var gameFirst = new List<double>();
        var gameReady = new List<double>();
        var gameShown = new List<double>();
        var bareFirst = new List<double>();
        var ratios = new List<double>();

        string loadBefore = LoadAverage();

        // One warm-up pair fills the file cache for both; it is not counted.
        for (int run = -1; run < runs; run++)
        {
            var g = Time(game, [], [GameFirstFrame, GameReady, GameShown]);
            var b = Time(bare, [BareWindow.Argument], [BareWindow.FirstFrameMarker]);
            if (run < 0)
            {
                continue;
            }

            if (g[0] is not { } first || b[0] is not { } window)
            {
                Console.Error.WriteLine($"Run {run + 1}: a process never reported its first frame (game {Show(g[0])}, bare {Show(b[0])}).");
                continue;
            }

            gameFirst.Add(first);
            bareFirst.Add(window);
            ratios.Add(first / window);
            if (g[1] is { } ready)
            {
                gameReady.Add(ready);
            }

            if (g[2] is { } shown)
            {
                gameShown.Add(shown);
            }
        }

        var c = CultureInfo.InvariantCulture;
        Console.WriteLine($"start-up of {game}, {gameFirst.Count} runs in turn with the bare window (median, min-max):");
        Console.WriteLine(string.Format(c, "  bare Raylib-cs window, first frame: {0}", Spread(bareFirst, "ms")));
        Console.WriteLine(string.Format(c, "  game, first frame (splash):        {0}", Spread(gameFirst, "ms")));
        Console.WriteLine(string.Format(c, "  game / bare, pair by pair:         {0}   goal: at most 2", Spread(ratios, "x")));
        Console.WriteLine(string.Format(c, "  game, ready (the splash goes):     {0}", Spread(gameReady, "ms")));
        Console.WriteLine(string.Format(c, "  game, first level drawn:           {0}   goal: at most {1} ms", Spread(gameShown, "ms"), ShownGoalMilliseconds));
        Console.WriteLine($"  load average (1, 5, 15 min) before: {loadBefore}; after: {LoadAverage()}; {Environment.ProcessorCount} cores");
    }

    /// <summary>Milliseconds from the start of the process to the first line holding each marker (null: never); the last may be missing.</summary>
    private static double?[] Time(string executable, string[] arguments, string[] markers)
    {
        string data = Directory.CreateTempSubdirectory("tovrick-startup").FullName;
        var start = new ProcessStartInfo(executable)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            Environment = { ["HOME"] = data, ["XDG_DATA_HOME"] = data, ["__GLX_VENDOR_LIBRARY_NAME"] = "mesa" },
        };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        var seen = new double?[markers.Length];
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        void Read(string? line)
        {
            if (line is null)
            {
                return;
            }

            double now = clock.Elapsed.TotalMilliseconds;
            lock (seen)
            {
                for (int i = 0; i < markers.Length; i++)
                {
                    if (seen[i] is null && line.Contains(markers[i], StringComparison.Ordinal))
                    {
                        seen[i] = now;
                    }
                }
            }
        }

        process.OutputDataReceived += (_, e) => Read(e.Data);
        process.ErrorDataReceived += (_, e) => Read(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        while (clock.Elapsed < TimeSpan.FromSeconds(60) && !process.HasExited)
        {
            lock (seen)
            {
                // A build from before the last marker existed never writes it: it gets a few seconds after the others.
                if (seen.All(s => s is not null)
                    || (markers.Length > 1 && seen[..^1].All(s => s is not null) && clock.Elapsed.TotalMilliseconds - seen[..^1].Max()!.Value > LastMarkerGraceMilliseconds))
                {
                    break;
                }
            }

            Thread.Sleep(5);
        }

        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.WaitForExit();
        Directory.Delete(data, recursive: true);
        lock (seen)
        {
            return [.. seen];
        }
    }

    /// <summary>The kernel's load averages, or "unknown" off Linux.</summary>
    private static string LoadAverage()
    {
        try
        {
            string[] fields = File.ReadAllText("/proc/loadavg").Split(' ');
            return string.Join(' ', fields.Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
        catch (UnauthorizedAccessException)
        {
            return "unknown";
        }
    }

    private static string Show(double? ms) => ms is { } v ? v.ToString("0", CultureInfo.InvariantCulture) + " ms" : "none";

    internal static string Spread(List<double> values, string unit)
    {
        if (values.Count == 0)
        {
            return "no runs";
        }

        var sorted = values.Order().ToList();
        double median = sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
        string format = unit == "x" ? "0.00" : "0";
        var c = CultureInfo.InvariantCulture;
        return $"{median.ToString(format, c)} {unit} ({sorted[0].ToString(format, c)}-{sorted[^1].ToString(format, c)})";
    }
}
