using System.Text.Json;

namespace Tovrick.Smoke.Tests;

/// <summary>Plays the first level in the real executable as a player would: two held taps per shot until it is won, then claims the reward; the outside SDKs' records show the level.</summary>
[Collection(PlayerCollection.Name)]
public sealed class FirstLevelPlayTests
{
    [SkippableFact]
    public void Two_tap_shots_win_the_first_level_and_the_level_and_its_reward_are_saved()
    {
        using WindowScreen screen = WindowScreen.StartOrSkip(taps: true);
        string data = Directory.CreateTempSubdirectory("tovrick-play").FullName;
        WindowPlayer.MarkAimTutorialSeen(data);
        using DesktopProcess app = DesktopProcess.StartGame(screen, data, "CH");
        Assert.True(app.WaitFor("The game is ready", TimeSpan.FromSeconds(40)), "The first level never started.\n" + app.Output);
        Assert.True(WindowPlayer.ShootUntilWon(app, screen, 1), "The first level was not won.\n" + app.Output);
        byte[] pixels = screen.Screenshot("smoke-first-level-won.png");
        Assert.True(DistinctColours(pixels) >= 3, "The window shows no scene after the win.");

        // The reward's button pays the level's coins into the counter; the next level starts once they have flown.
        Assert.True(app.WaitFor("Screen: levelcomplete", TimeSpan.FromSeconds(15)), "The level-complete popup never opened.\n" + app.Output);
        Thread.Sleep(1000);
        screen.Tap(WindowScreen.Width / 2, WindowScreen.Height * 37 / 64);
        Assert.True(app.WaitFor("TrackLevelStart(2, 2, ", TimeSpan.FromSeconds(15)), "Claiming the reward did not go on to the next level.\n" + app.Output);
        Thread.Sleep(500);

        app.Quit();
        using var level = JsonDocument.Parse(app.StoredValue("Tovrick.Level.Normal.MetaData"));
        // The record is the one of the level started after the claim.
        Assert.Equal(1, level.RootElement.GetProperty("Level").GetInt32());
        Assert.Equal("Normal", level.RootElement.GetProperty("Type").GetString());
        Assert.True(double.Parse(app.StoredValue("Game.MoneyNew"), System.Globalization.CultureInfo.InvariantCulture) > 0, "The claimed reward was not saved.");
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

    private static int DistinctColours(byte[] rgb) => WindowScreen.ColourBuckets(rgb).Count(c => c > rgb.Length / 300);
}

/// <summary>The play test runs alone, after the parallel tests: its taps are timed against the aim screen's sweep.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PlayerCollection
{
    public const string Name = "Player";
}
