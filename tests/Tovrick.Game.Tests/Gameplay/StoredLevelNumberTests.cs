/*
 * Starts the module on save files whose level counters lie at or beyond sensible limits, then wins
 * a level and moves on to the next. Each case writes its own store in a temporary folder, starts a
 * ModuleHost on it, and checks the counter, the label shown and the index of the level actually
 * played, both before and after the win. The log is checked last, so it covers the whole run.
 */
using Tovrick.Engine.Storage;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Game.Tests.Gameplay;

/// <summary>Saved level counters from the edges of their range load as stored and play on without overflowing.</summary>
public sealed class StoredLevelNumberTests : IDisposable
{
    private const string CompletedKey = "Tovrick.CompletedLevels";
    private const string HighestKey = "Tovrick.HighestLevel";
    private readonly string _folder = Directory.CreateTempSubdirectory("tovrick-levels").FullName;

    public void Dispose() => TestPaths.DeleteFolder(_folder);

    /// <summary>
    /// Loaded counts stop at 4000, so 4001 and int.MaxValue both show "Level 4001". Negative counts
    /// load unchanged but show "Level 1": -1 becomes 0 after the win, and the label is still "Level
    /// 1". The stored highest level does not affect the count, as the row with int.MaxValue and 3
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, -1, "Level 1", 0, "Level 1")]
    [InlineData(int.MinValue, int.MinValue, int.MinValue, "Level 1", int.MinValue + 1, "Level 1")]
    [InlineData(int.MinValue, int.MaxValue, int.MinValue, "Level 1", int.MinValue + 1, "Level 1")]
    [InlineData(4000, 4000, 4000, "Level 4001", 4001, "Level 4002")]
    [InlineData(4001, 4001, 4000, "Level 4001", 4001, "Level 4002")]
    [InlineData(int.MaxValue, int.MaxValue, 4000, "Level 4001", 4001, "Level 4002")]
    [InlineData(int.MaxValue, 3, 4000, "Level 4001", 4001, "Level 4002")]
    [InlineData(int.MaxValue - 1, int.MaxValue, 4000, "Level 4001", 4001, "Level 4002")]
    public void A_stored_level_number_plays_a_listed_level_and_its_win_and_next_level_show_sound_numbers(
        int completed, int highest, int loaded, string shown, int completedAfterWin, string shownAfterWin)
    {
        string path = Path.Combine(_folder, "prefs.json");
        var store = new KeyValueStore(path);
        store.SetInt(CompletedKey, completed);
        store.SetInt(HighestKey, highest);
        // Saved before the host opens the path; the host then starts on this file instead of an
        // empty store.
        store.Save();

        using var host = new ModuleHost(path);
        GameContext game = host.Game;
        // A count above what play reaches is held to it; below it every count loads as stored.
        Assert.Equal((loaded, shown), (game.completedLevels.Value, LevelRoadTests.LevelLabel(host)));
        // The warning must appear exactly when the count was changed on loading, so 4000 itself
        // stays silent and 4001 does not.
        Assert.Equal(loaded != completed, host.Log.Any(l => l.Contains("above the most that play reaches", StringComparison.Ordinal)));
        // Whatever the count, the level played must be a valid index into the level list.
        Assert.InRange(game.currentLevel.Value, 0, game.levelCount.Value - 1);

        game.isLevelComplete = true;
        // Waits out the popup's own configured delay plus 0.1 s, so the test still holds if the
        // delay is changed.
        host.Run(game.levelCompletePopupDelay.Value + 0.1);
        var popup = (TovrickLevelCompletePopupView)Assert.Single(host.WithAsset("Tovrick LevelCompletePopup")).view.Value;
        // The level's money, or the ball a level of the skin list gives instead.
        Assert.True(popup.LevelEndReward.ThemeRewardSceneObject.ActiveSelf || System.Text.RegularExpressions.Regex.IsMatch(popup.LevelEndReward.RewardText.Text, "^[0-9]"), popup.LevelEndReward.RewardText.Text);

        // The completed count moves here, from 4000 to 4001 for instance, which may pass the limit
        // applied on loading.
        LevelService.StartNextLevel();
        host.Frames();
        Assert.Equal((completedAfterWin, shownAfterWin), (game.completedLevels.Value, LevelRoadTests.LevelLabel(host)));
        Assert.InRange(game.currentLevel.Value, 0, game.levelCount.Value - 1);
        Assert.DoesNotContain(host.Log, l => l.StartsWith("[ERROR]", StringComparison.Ordinal) || l.Contains(" threw", StringComparison.Ordinal));
    }
}
