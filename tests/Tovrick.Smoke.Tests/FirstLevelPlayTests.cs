using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Tovrick.TestSupport.Children;
using Tovrick.TestSupport.Display;

namespace Tovrick.Smoke.Tests;

/// <summary>Plays the first level in the real executable as a player would: two held taps per shot until it is won, then claims the reward; the outside SDKs' records show the level.</summary>
[Collection(PlayerCollection.Name)]
public sealed class FirstLevelPlayTests
{
    private const int Width = 540;
    private const int Height = 960;
    private const string Xdotool = "/usr/bin/xdotool";

    [SkippableFact]
    public void Two_tap_shots_win_the_first_level_and_the_level_and_its_reward_are_saved()
    {
        Skip.IfNot(File.Exists(Xdotool), "xdotool is not installed (apt-get install xdotool); the play test taps with it.");
        using XvfbDisplay display = XvfbDisplay.StartOrSkip(Width, Height);
        string data = Directory.CreateTempSubdirectory("tovrick-play").FullName;
        WindowPlayer.MarkAimTutorialSeen(data);
        string executable = Path.Combine(System.AppContext.BaseDirectory, "Tovrick.Desktop.dll");
        var start = new ProcessStartInfo("dotnet", $"\"{executable}\"")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = display.Name, ["HOME"] = data, ["XDG_DATA_HOME"] = data, ["__GLX_VENDOR_LIBRARY_NAME"] = "mesa", ["TOVRICK_COUNTRY"] = "CH" },
        };
        using Process app = Process.Start(start)!;
        var output = new StringBuilder();
        var log = new ChildLog();
        app.OutputDataReceived += (_, e) => Append(output, log, e.Data);
        app.ErrorDataReceived += (_, e) => Append(output, log, e.Data);
        app.BeginOutputReadLine();
        app.BeginErrorReadLine();
        Func<string> logged = () => GameLogFile.Merge(Snapshot(output), data, app.Id);
        try
        {
            Assert.True(WaitFor(logged, "The game is ready", TimeSpan.FromSeconds(40)), "The first level never started.\n" + logged());

            // The aim screen opens 1.2 s after the level and takes taps once faded in; the second tap lands
            // while the sweeping line crosses the structure's middle.
            Thread.Sleep(2600);
            for (int shot = 0; shot < 8 && !Contains(logged, "TrackLevelComplete(1, 1, "); shot++)
            {
                Tap(display.Name);
                Thread.Sleep(1090);
                Tap(display.Name);
                WaitFor(logged, "TrackLevelComplete(1, 1, ", TimeSpan.FromSeconds(9));
            }

            Assert.True(Contains(logged, "TrackLevelComplete(1, 1, "), "The first level was not won.\n" + logged());
            byte[]? pixels = XScreenCapture.Capture(display.Name, Width, Height);
            Assert.NotNull(pixels);
            PngFile.Write(Path.Combine(System.AppContext.BaseDirectory, "smoke-first-level-won.png"), pixels, Width, Height);
            Assert.True(DistinctColours(pixels) >= 3, "The window shows no scene after the win.");

            // The reward's button pays the level's coins into the counter; the next level starts once they have flown.
            Assert.True(WaitFor(logged, "Screen: levelcomplete", TimeSpan.FromSeconds(15)), "The level-complete popup never opened.\n" + logged());
            Thread.Sleep(1000);
            Tap(display.Name, Height * 37 / 64);
            Assert.True(WaitFor(logged, "TrackLevelStart(2, 2, ", TimeSpan.FromSeconds(15)), "Claiming the reward did not go on to the next level.\n" + logged());
            Thread.Sleep(500);

            kill(app.Id, 15);
            Assert.True(app.WaitForExit(15000), "The executable did not quit after SIGTERM.\n" + logged());
            string store = Path.Combine(data, "Tovrick", "preferences.json");
            using var level = JsonDocument.Parse(StoredValue(store, "Tovrick.Level.Normal.MetaData"));
            // The record is the one of the level started after the claim.
            Assert.Equal(1, level.RootElement.GetProperty("Level").GetInt32());
            Assert.Equal("Normal", level.RootElement.GetProperty("Type").GetString());
            Assert.True(double.Parse(StoredValue(store, "Game.MoneyNew"), System.Globalization.CultureInfo.InvariantCulture) > 0, "The claimed reward was not saved.");
            string events = File.ReadAllText(Path.Combine(data, "Tovrick", "events.jsonl"));
            Assert.Contains("\"event\":\"TrackLevelStart\"", events, StringComparison.Ordinal);
            Assert.Contains("\"event\":\"TrackLevelComplete\"", events, StringComparison.Ordinal);

            // What each outside SDK would have sent: the level's start and win, consent given (no consent rule in this country).
            string sdk = Path.Combine(data, "Tovrick", "sdk");
            foreach ((string file, string sent) in new[]
            {
                ("firebase-analytics.jsonl", "\"call\":\"logEvent\",\"name\":\"level_end\""),
                ("facebook.jsonl", "\"call\":\"logAppEvent\",\"name\":\"level_complete\""),
                ("adjust.jsonl", "\"kind\":\"event\",\"eventToken\":\"lvlcom\""),
                ("engine-analytics.jsonl", "\"call\":\"customEvent\",\"name\":\"level_complete\""),
            })
            {
                Assert.Contains(sent, File.ReadAllText(Path.Combine(sdk, file)), StringComparison.Ordinal);
            }
        }
        finally
        {
            if (!app.HasExited)
            {
                app.Kill();
            }
        }
    }

    /// <summary>The text value the store file holds for a key.</summary>
    private static string StoredValue(string storeFile, string key)
    {
        using var store = JsonDocument.Parse(File.ReadAllText(storeFile));
        foreach (var entry in store.RootElement.GetProperty("values").EnumerateArray())
        {
            if (entry.GetProperty("key").GetString() == key)
            {
                return entry.GetProperty("value").GetString()!;
            }
        }

        throw new Xunit.Sdk.XunitException($"The store holds no \"{key}\".");
    }

    private static void Append(StringBuilder output, ChildLog log, string? line)
    {
        lock (output)
        {
            output.AppendLine(line);
        }

        log.Add(line);
    }

    private static string Snapshot(StringBuilder output)
    {
        lock (output)
        {
            return output.ToString();
        }
    }

    private static bool Contains(Func<string> logged, string text) => logged().Contains(text, StringComparison.Ordinal);

    private static bool WaitFor(Func<string> logged, string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (Contains(logged, text))
            {
                return true;
            }

            Thread.Sleep(100);
        }

        return false;
    }

    /// <summary>A press held 120 ms across the window's middle: the window reads the button once per frame, even a slow one.</summary>
    private static void Tap(string display, int y = Height * 5 / 8)
    {
        var tap = new ProcessStartInfo(Xdotool, $"mousemove {Width / 2} {y} mousedown 1 sleep 0.12 mouseup 1")
        {
            Environment = { ["DISPLAY"] = display },
        };
        using Process process = Process.Start(tap)!;
        process.WaitForExit(5000);
    }

    private static int DistinctColours(byte[] rgb)
    {
        var buckets = new Dictionary<int, int>();
        for (int i = 0; i < rgb.Length; i += 3)
        {
            int key = ((rgb[i] >> 5) << 6) | ((rgb[i + 1] >> 5) << 3) | (rgb[i + 2] >> 5);
            buckets[key] = buckets.GetValueOrDefault(key) + 1;
        }

        return buckets.Values.Count(c => c > rgb.Length / 300);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}

/// <summary>The play test runs alone, after the parallel tests: its taps are timed against the aim screen's sweep.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PlayerCollection
{
    public const string Name = "Player";
}
