using Tovrick.Engine.Storage;

namespace Tovrick.Smoke.Tests;

/// <summary>
/// A quit or a kill on the level-end popup, before the player goes on, keeps what the popup has not done: the level
/// is offered again with its reward, and a claimed reward is paid once.
/// </summary>
[Collection(PlayerCollection.Name)]
public sealed class LevelEndQuitTests : IDisposable
{
    private static readonly TimeSpan StartTime = TimeSpan.FromSeconds(60);
    private static readonly Dictionary<string, string> NoConsentRule = new() { ["TOVRICK_COUNTRY"] = "CH" };
    private readonly string _data = Directory.CreateTempSubdirectory("tovrick-level-end-quit").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [SkippableFact]
    public void Quitting_or_killing_on_the_level_complete_popup_offers_the_level_and_its_reward_again()
    {
        using WindowScreen screen = WindowScreen.StartOrSkip(taps: true);
        string store = Path.Combine(_data, "Tovrick", "preferences.json");
        WindowPlayer.MarkAimTutorialSeen(_data);

        foreach (int signal in new[] { 15, 9 })
        {
            using DesktopProcess game = DesktopProcess.StartGame(screen.Display, _data, NoConsentRule);
            Assert.True(game.WaitFor("The game is ready", StartTime), $"The first level was not offered (before signal {signal}).\n" + game.Output);
            WinToThePopup(game, screen);
            game.Signal(signal);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), $"The game did not end on signal {signal}.\n" + game.Output);
            AssertNothingWon(new KeyValueStore(store), signal);
        }

        // The reward left on the popup is offered on the next win, and claiming it goes on to level 2.
        using (DesktopProcess game = DesktopProcess.StartGame(screen.Display, _data, NoConsentRule))
        {
            Assert.True(game.WaitFor("The game is ready", StartTime), "The first level was not offered after the kill.\n" + game.Output);
            WinToThePopup(game, screen);
            screen.Tap(WindowScreen.Width / 2, WindowScreen.Height * 37 / 64);
            Assert.True(game.WaitFor("TrackLevelStart(2, 2, ", TimeSpan.FromSeconds(15)), "Claiming the reward did not go on to level 2.\n" + game.Output);
            Thread.Sleep(500);
            game.Quit();
        }

        var claimed = new KeyValueStore(store);
        Assert.Equal((1, 1), (claimed.GetInt("Tovrick.HighestLevel"), claimed.GetInt("Tovrick.CompletedLevels")));
        double coins = ParseCoins(claimed);
        Assert.True(coins > 0, "The claimed reward was not saved.");

        // Claimed once: a quit after the claim pays nothing more on the next start.
        using (DesktopProcess game = DesktopProcess.StartGame(screen.Display, _data, NoConsentRule))
        {
            Assert.True(game.WaitFor("Create Level 1", StartTime), "Level 2 was not offered after the claim.\n" + game.Output);
            Thread.Sleep(1000);
            game.Quit();
        }

        Assert.Equal(coins, ParseCoins(new KeyValueStore(store)));
    }

    private static void WinToThePopup(DesktopProcess game, WindowScreen screen)
    {
        Assert.True(WindowPlayer.ShootUntilWon(game, screen, 1), "The first level was not won.\n" + game.Output);
        Assert.True(game.WaitFor("Screen: levelcomplete", TimeSpan.FromSeconds(15)), "The level-complete popup never opened.\n" + game.Output);
        Thread.Sleep(1500);
    }

    private static void AssertNothingWon(KeyValueStore store, int signal)
    {
        Assert.Equal((0, 0), (store.GetInt("Tovrick.HighestLevel"), store.GetInt("Tovrick.CompletedLevels")));
        Assert.True(ParseCoins(store) == 0, $"Coins were paid without a claim (signal {signal}).");
    }

    private static double ParseCoins(KeyValueStore store) =>
        double.Parse(store.GetString("Game.MoneyNew", "0"), System.Globalization.CultureInfo.InvariantCulture);
}
