using Tovrick.Engine.Storage;

namespace Tovrick.Smoke.Tests;

/// <summary>Plays the real executable with held taps on its screen, as a player would with a mouse.</summary>
internal static class WindowPlayer
{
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
    public static bool ShootUntilWon(DesktopProcess game, WindowScreen screen, int shownLevel)
    {
        string won = $"TrackLevelComplete({shownLevel}, ";
        Thread.Sleep(2600);
        for (int shot = 0; shot < 8 && !game.Output.Contains(won, StringComparison.Ordinal); shot++)
        {
            screen.Tap(WindowScreen.Width / 2, WindowScreen.Height * 5 / 8);
            Thread.Sleep(1090);
            screen.Tap(WindowScreen.Width / 2, WindowScreen.Height * 5 / 8);
            game.WaitFor(won, TimeSpan.FromSeconds(9));
        }

        return game.Output.Contains(won, StringComparison.Ordinal);
    }
}
