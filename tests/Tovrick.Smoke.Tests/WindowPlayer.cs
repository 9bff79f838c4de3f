using System.Diagnostics;
using Tovrick.Engine.Storage;

namespace Tovrick.Smoke.Tests;

/// <summary>Plays the real executable with held taps through xdotool, as a player would with a mouse.</summary>
internal static class WindowPlayer
{
    public const string Xdotool = "/usr/bin/xdotool";

    /// <summary>A press held <paramref name="holdMs"/> ms: the window reads the button once per frame, even a slow one.</summary>
    public static void Tap(string display, int x, int y, int holdMs = 120)
    {
        string hold = (holdMs / 1000.0).ToString("0.000", System.Globalization.CultureInfo.InvariantCulture);
        var tap = new ProcessStartInfo(Xdotool, $"mousemove {x} {y} mousedown 1 sleep {hold} mouseup 1")
        {
            Environment = { ["DISPLAY"] = display },
        };
        using Process process = Process.Start(tap)!;
        process.WaitForExit(5000);
    }

    /// <summary>Starts the data folder as a player's who has seen the aim tutorial, so the first shot goes straight to the aim.</summary>
    public static void MarkAimTutorialSeen(string dataFolder)
    {
        var store = new KeyValueStore(Path.Combine(dataFolder, "Tovrick", "preferences.json"));
        store.SetInt("Tovrick.AimTutorialShown", 1);
        Assert.True(store.Save());
    }

    /// <summary>
    /// Two-tap shots across the window's middle until the level numbered <paramref name="shownLevel"/> is won: the
    /// aim screen opens 1.2 s after the level and takes taps once faded in; the second tap lands while the sweeping
    /// line crosses the structure's middle. False when eight shots did not win it.
    /// </summary>
    public static bool ShootUntilWon(DesktopProcess game, string display, int width, int height, int shownLevel)
    {
        string won = $"TrackLevelComplete({shownLevel}, ";
        Thread.Sleep(2600);
        for (int shot = 0; shot < 8 && !game.Output.Contains(won, StringComparison.Ordinal); shot++)
        {
            Tap(display, width / 2, height * 5 / 8);
            Thread.Sleep(1090);
            Tap(display, width / 2, height * 5 / 8);
            game.WaitFor(won, TimeSpan.FromSeconds(9));
        }

        return game.Output.Contains(won, StringComparison.Ordinal);
    }
}
