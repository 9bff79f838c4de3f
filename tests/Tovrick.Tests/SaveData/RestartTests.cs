/*
 * Checks what survives from one run to the next by starting two SaveDataHost instances on the same
 * store path. The first host changes values, runs frames so that they are saved, and quits; it is
 * disposed before the second one opens the file. Other tests write the file or its values
 * directly, to see how loading treats content that is cut off, of the wrong type or out of range.
 * In those, the LogCapture is opened before the host so that warnings given while loading are
 * caught.
 */
using Tovrick.Engine.Storage;
using Tovrick.Frame.Features.Economy.UserData;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.TestSupport;
using Tovrick.TestSupport.Frame;
using Tovrick.TestSupport.Logging;

namespace Tovrick.Tests.SaveData;

/// <summary>Values changed while playing are there again after quitting and starting on the same store file.</summary>
public class RestartTests
{
    [Fact]
    public void Changed_values_come_back_after_a_restart()
    {
        string path = SaveDataHost.NewStorePath();
        var sessionStart = new DateTime(2026, 12, 27, 13, 0, 0, DateTimeKind.Utc);
        using (var first = new SaveDataHost(path))
        {
            // The first frame runs before anything is changed, so the first-session flag is
            // checked on a store file that has never been written.
            first.Frames();
            Assert.True(first.Contexts.app.isFirstSession);
            Contexts c = first.Contexts;
            c.audio.isMuted = true;
            c.app.isVibrationEnabled = false;
            c.app.ReplaceSessionStart(sessionStart);
            c.app.ReplaceTotalSessions(1);
            c.game.ReplaceMoney(12345.75);
            c.game.ReplaceCurrency(12346);
            c.gameState.ReplaceBallSizeUpgradeLevel(2);
            c.game.ReplaceHighestLevel(6);
            c.game.ReplaceCompletedLevels(6);
            c.game.ReplaceCurrentLevelMetaData(6, "Normal", new LevelMetaData { Fails = 2, Duration = 31.5f });
            c.game.GetEntityWithChallengeLevel(0)!.ReplaceChallengeState(ChallengeState.Completed);
            c.game.GetEntityWithChallengeLevel(0)!.isChallengeRewardClaimed = true;
            // The frame lets the systems see the changes and the engine save them before the quit.
            first.Frames();
            first.Quit();
        }

        using var second = new SaveDataHost(path);
        second.Frames();
        Contexts s = second.Contexts;
        Assert.False(s.app.isFirstSession);
        // The session start set in the first run comes back as the last session's start, exact to
        // the tick.
        Assert.Equal(sessionStart.Ticks, s.app.lastSessionStart.Value.Ticks);
        Assert.Equal((true, false, 1), (s.audio.isMuted, s.app.isVibrationEnabled, s.app.totalSessions.Value));
        Assert.Equal((12345.75, 12346, 2), (s.game.money.Value, s.game.currency.Value, s.gameState.ballSizeUpgradeLevel.Value));
        Assert.Equal((6, 6), (s.game.highestLevel.Value, s.game.completedLevels.Value));
        Assert.Equal((6, 2, 31.5f), (s.game.currentLevelMetaData.Level, s.game.currentLevelMetaData.Data.Fails, s.game.currentLevelMetaData.Data.Duration));
        GameEntity challenge = s.game.GetEntityWithChallengeLevel(0)!;
        Assert.Equal((ChallengeState.Completed, true), (challenge.challengeState.Value, challenge.isChallengeRewardClaimed));
        // Challenge 1 was not touched, so it keeps the state the host gives it, which shows that
        // the two challenges are stored separately.
        Assert.Equal(ChallengeState.Unavailable, s.game.GetEntityWithChallengeLevel(1)!.challengeState.Value);
    }

    /// <summary>
    /// The pairs cover equal numbers, the last level but one with more completions than levels, and
    /// fewer completions than the highest level. Each pair must come back unchanged, so 4 and 4
    /// must not become 5 and 5 because the level was won.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 200)]
    [InlineData(199, 250, 200)]
    [InlineData(7, 3, 200)]
    public void Quitting_on_a_won_level_stores_the_levels_as_they_are_so_the_level_is_offered_again(int highest, int completed, int levels)
    {
        string path = SaveDataHost.NewStorePath();
        using (var first = new SaveDataHost(path))
        {
            first.Frames();
            first.Contexts.game.ReplaceLevelCount(levels);
            first.Contexts.game.ReplaceHighestLevel(highest);
            first.Contexts.game.ReplaceCompletedLevels(completed);
            first.Contexts.game.isLevelComplete = true;
            first.Frames();
            // The quit comes while the engine is paused, and the numbers must still be in the
            // file.
            first.Engine.SetPaused(true);
            first.Quit();
        }

        using var second = new SaveDataHost(path);
        // No frame is run here: the saved values are already in the contexts once the host is
        // built.
        Assert.Equal((highest, completed), (second.Contexts.game.highestLevel.Value, second.Contexts.game.completedLevels.Value));
    }

    [Fact]
    public void Quitting_during_play_stores_the_levels_as_they_are()
    {
        string path = SaveDataHost.NewStorePath();
        using (var first = new SaveDataHost(path))
        {
            // The values are set before the first frame, and unlike in the test above the level is
            // not marked complete.
            first.Contexts.game.ReplaceLevelCount(200);
            first.Contexts.game.ReplaceHighestLevel(4);
            first.Contexts.game.ReplaceCompletedLevels(4);
            first.Frames();
            first.Quit();
        }

        using var second = new SaveDataHost(path);
        Assert.Equal((4, 4), (second.Contexts.game.highestLevel.Value, second.Contexts.game.completedLevels.Value));
    }

    [Fact]
    [ExpectsLoggedError("is damaged")]
    public void A_damaged_store_file_is_set_aside_reported_and_the_backup_read()
    {
        string path = SaveDataHost.NewStorePath();
        using (var first = new SaveDataHost(path))
        {
            first.Frames();
            first.Contexts.game.ReplaceHighestLevel(9);
            first.Frames();
            first.Quit();
        }

        // The text breaks off after a key's colon, so it is not valid JSON. It is written only
        // after the first host is disposed, as a save from that host would replace it.
        File.WriteAllText(path, "{\"format\":\"Tovrick preferences\",\"values\":[{\"key\":");
        using var log = new LogCapture();
        using var second = new SaveDataHost(path);
        second.Frames();

        Assert.Equal(9, second.Contexts.game.highestLevel.Value);
        Assert.Contains(log.Errors, l => l.Contains("is damaged", StringComparison.Ordinal));
        // Exactly one copy is set aside, and it must still hold the broken text, so nothing of the
        // damaged file is lost.
        string aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.damaged-*"));
        Assert.Contains("\"values\":[{\"key\":", File.ReadAllText(aside), StringComparison.Ordinal);
        // A store opened afresh on the path reads 9 as well, under the module name joined with the
        // level's suffix.
        Assert.Equal(9, new KeyValueStore(path).GetInt("Tovrick.HighestLevel"));
    }

    [Fact]
    public void Damaged_values_start_at_their_defaults_with_a_warning()
    {
        string path = SaveDataHost.NewStorePath();
        // The store is filled without a host, since the systems would not write such values
        // themselves.
        var store = new KeyValueStore(path);
        store.SetString(UserDataKeys.LastSession, "yesterday");
        // Twenty digits are more than a 64-bit integer holds, whose largest value has nineteen.
        store.SetString(UserDataKeys.LastLoginGift, "99999999999999999999");
        // The digits are fine but the type is not: a string stands where an integer is expected,
        // so the total loads as 0 and not as 7.
        store.SetString(UserDataKeys.TotalSessions, "7");
        store.SetInt(UserDataKeys.DamageUpgrade, -3);
        store.Save();

        using var log = new LogCapture();
        using var host = new SaveDataHost(path);
        host.Frames();

        Contexts c = host.Contexts;
        Assert.Equal((0L, 0L), (c.app.lastSessionStart.Value.Ticks, c.game.lastLoginGift.Value.Ticks));
        Assert.Equal((0, 0), (c.app.totalSessions.Value, c.gameState.damageUpgradeLevel.Value));
        string[] reported = ["\"yesterday\"", "\"99999999999999999999\"", "level -3", "\"Pellarn.Session.TotalSessions\" is not an integer"];
        // Each text must appear in at least one warning, so a value that falls back to its default
        // silently fails the test.
        Assert.All(reported, text => Assert.Contains(log.Warnings, l => l.Contains(text, StringComparison.Ordinal)));
    }

    /// <summary>
    /// The ball size limit is 5, so 12 loads as 5, -3 loads as 0, and 4 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(12, 5)]
    [InlineData(4, 4)]
    public void A_saved_upgrade_level_outside_its_range_is_clamped_into_it(int stored, int loaded)
    {
        string path = SaveDataHost.NewStorePath();
        KeyTableTests.Seed(path, UserDataKeys.BallSizeUpgrade, "int " + stored);
        using var log = new LogCapture();
        // The callback runs before the host adds its systems, so the limits are in place when the
        // saved level is loaded.
        using var host = new SaveDataHost(path, c => c.config.SetTovrickConfig(new UpgradeLimits()));
        host.Frames();

        Assert.Equal(loaded, host.Contexts.gameState.ballSizeUpgradeLevel.Value);
        // The clamped level is written back too: a stored 12 is 5 in the store after one frame.
        Assert.Equal(loaded, host.Store.GetInt(UserDataKeys.BallSizeUpgrade));
        // The warning must appear when the level was changed and must be absent when it was in
        // range.
        Assert.Equal(stored != loaded, log.Warnings.Any(l => l.Contains("BallSizeUpgradeUserDataSystem", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Gives the ball size a limit of 5 and the other two upgrades 9, so clamping by the wrong
    /// limit would turn 12 into 9 and be noticed.
    /// </summary>
    private sealed class UpgradeLimits : FakeTovrickConfig, IUpgradeLevelLimits
    {
        public UpgradeLimits()
        {
            MoreDamageMaxLevel = 9;
            BiggerBallMaxLevel = 5;
            MoreIdleCashMaxLevel = 9;
        }
    }
}
