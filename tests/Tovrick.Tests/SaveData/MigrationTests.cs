/*
 * Puts old keys into the preferences of a headless engine, runs the migration systems directly and
 * checks the new keys, the removal of the old ones and the log. The systems are given only
 * contexts, so they find the store through the engine's shared state, and the engine must exist
 * before they run. The last test instead saves the file, closes this engine and lets a full host
 * migrate and load it.
 */
using Tovrick.Engine.Storage;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Foundation.UserData.Migrations;
using Tovrick.Frame.Model;
using Tovrick.TestSupport.Logging;
using TovrickEngine = Tovrick.Engine.Engine;

namespace Tovrick.Tests.SaveData;

/// <summary>Each migration from a fixture of old keys, run twice: the second run finds nothing left to move.</summary>
public sealed class MigrationTests : IDisposable
{
    private readonly TovrickEngine _engine = TovrickEngine.CreateHeadless(options: new()
    {
        PreferencesPath = SaveDataHost.NewStorePath(),
        LowMemoryThresholdBytes = 0,
    });

    private readonly Contexts _contexts = new();

    private KeyValueStore Store => _engine.Preferences;

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The old key uses 2 for an opt-in, while the new keys use 1 for it and 2 for an opt-out. With
    /// 1 or 0 nothing is written to the new keys, but the old key is still removed.
    /// </summary>
    [Theory]
    [InlineData(2, "int 1", "opt in consent for ")]
    [InlineData(1, null, "- not necessary: ")]
    [InlineData(0, null, "- not necessary: ")]
    public void The_single_consent_key_becomes_three(int old, string? expected, string logged)
    {
        Store.SetInt(UserDataKeys.LegacyGdprConsent, old);
        using var log = new LogCapture();

        new GdprMigration0390System(_contexts).Initialize();
        new GdprMigration0390System(_contexts).Initialize();

        string[] keys = [UserDataKeys.GdprAdvertising, UserDataKeys.GdprAnalytics, UserDataKeys.GdprAge];
        Assert.All(keys, key => Assert.Equal(expected, KeyTableTests.Stored(Store, key)));
        Assert.False(Store.HasKey(UserDataKeys.LegacyGdprConsent));
        string[] lines = [.. log.All.Where(l => l.Contains("Tovrick.Frame.Foundation.UserData.Migrations.GdprMigration0390System: Gdpr migration 0.39.0", StringComparison.Ordinal))];
        // Keeps what follows "0.39.0", six characters long, without leading colons and spaces. The
        // first run logs a line per key, the second a single "not necessary".
        Assert.Equal([.. keys.Select(k => logged + k), "not necessary"], lines.Select(l => l[(l.IndexOf("0.39.0", StringComparison.Ordinal) + 6)..].TrimStart(':', ' ')));
        Assert.All(lines, l => Assert.StartsWith("[INFO]  ", l));
    }

    [Fact]
    public void Migrated_consent_overwrites_only_with_an_opt_in()
    {
        // An old value of 1 is no opt-in, so the 2 already stored for the age must survive.
        Store.SetInt(UserDataKeys.LegacyGdprConsent, 1);
        Store.SetInt(UserDataKeys.GdprAge, 2);
        new GdprMigration0390System(_contexts).Initialize();
        Assert.Equal(2, Store.GetInt(UserDataKeys.GdprAge));
    }

    /// <summary>
    /// A negative amount is treated as an overflowed int and raised by 4294967295: -1 becomes
    /// 4294967294 and int.MinValue becomes 2147483647. Text below the int range, such as "-9e12",
    /// is first limited to int.MinValue. A decimal comma is accepted, unreadable text and NaN give
    /// 0, and the integer key wins when both are present.
    /// </summary>
    [Theory]
    [InlineData(150, null, 150d, "150")]
    [InlineData(0, null, 0d, "0")]
    [InlineData(int.MinValue, null, 2147483647d, "2147483647")]
    [InlineData(-1, null, 4294967294d, "4294967294")]
    [InlineData(null, null, 0d, "0")]
    [InlineData(null, "1234.5", 1234.5, "1234.5")]
    [InlineData(null, "1234,5", 1234.5, "1234.5")]
    [InlineData(null, "-1", 4294967294d, "4294967294")]
    [InlineData(null, "-9e12", 2147483647d, "2147483647")]
    [InlineData(null, "1E+20", 1e20, "1E+20")]
    [InlineData(null, "lots", 0d, "0")]
    [InlineData(null, "NaN", 0d, "0")]
    [InlineData(150, "99", 150d, "150")]
    public void Money_moves_from_the_integer_key_to_text(int? legacy, string? saved, double money, string written)
    {
        if (legacy is { } old)
        {
            Store.SetInt(UserDataKeys.LegacyMoney, old);
        }

        if (saved is not null)
        {
            Store.SetString(UserDataKeys.Money, saved);
        }

        // The second run has new contexts and no integer key, so it must get the same amount from
        // the text alone.
        for (int run = 0; run < 2; run++)
        {
            var contexts = new Contexts();
            var system = new RetrieveLegacyMoneySystem(contexts);
            system.Initialize();
            system.Execute();

            Assert.Equal(money, contexts.game.money.Value);
            Assert.Equal("string " + written, KeyTableTests.Stored(Store, UserDataKeys.Money));
            Assert.False(Store.HasKey(UserDataKeys.LegacyMoney));
        }
    }

    [Fact]
    public void Unreadable_money_is_reported()
    {
        // Has both separators, unlike the readable "1234,5", so the amount falls back to 0 and the
        // warning quotes the text.
        Store.SetString(UserDataKeys.Money, "1.234,5");
        using var log = new LogCapture();
        new RetrieveLegacyMoneySystem(_contexts).Initialize();
        Assert.Equal(0d, _contexts.game.money.Value);
        Assert.Contains(log.Warnings, l => l.Contains("\"1.234,5\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(9, 12, 12)]
    [InlineData(9, null, 9)]
    [InlineData(14, 12, 14)]
    [InlineData(null, 12, 12)]
    public void Level_progress_moves_to_the_module_keys_keeping_the_higher(int? old, int? current, int expected)
    {
        foreach (string suffix in new[] { "HighestLevel", "CompletedLevels" })
        {
            if (old is { } o)
            {
                Store.SetInt("Game." + suffix, o);
            }

            if (current is { } c)
            {
                Store.SetInt(SaveDataHost.Module + "." + suffix, c);
            }
        }

        // The target keys carry the module's name, so the migration needs an active module.
        SaveDataHost.ActivateModule(_contexts);
        new LevelUserDataMigrationSystem(_contexts).Initialize();
        new LevelUserDataMigrationSystem(_contexts).Initialize();

        foreach (string suffix in new[] { "HighestLevel", "CompletedLevels" })
        {
            // The higher value wins: 9 against 12 gives 12, 14 against 12 gives 14. A missing side
            // leaves the other as it is.
            Assert.Equal("int " + expected, KeyTableTests.Stored(Store, SaveDataHost.Module + "." + suffix));
            Assert.False(Store.HasKey("Game." + suffix));
        }
    }

    [Fact]
    public void Without_an_active_module_the_level_keys_stay()
    {
        Store.SetInt(UserDataKeys.LegacyHighestLevel, 9);
        new LevelUserDataMigrationSystem(_contexts).Initialize();
        Assert.Equal(9, Store.GetInt(UserDataKeys.LegacyHighestLevel));
        // A count of 1 shows that no new key was written either.
        Assert.Equal(1, Store.Count);
    }

    [Fact]
    public void The_module_migrates_money_and_levels_before_loading_them()
    {
        Store.SetInt(UserDataKeys.LegacyMoney, -1);
        Store.SetInt(UserDataKeys.LegacyHighestLevel, 9);
        Store.SetInt(UserDataKeys.LegacyCompletedLevels, 8);
        _engine.Preferences.Save();
        // Closed before the host opens the same file. Dispose runs again after the test, so the
        // engine has to accept a second call, and its file path must stay readable.
        _engine.Dispose();

        using var host = new SaveDataHost(_engine.Preferences.FilePath);
        host.Frames();
        // Loading before migrating would have found no money text and no module level keys, and so
        // none of these values.
        Assert.Equal(4294967294d, host.Contexts.game.money.Value);
        Assert.Equal(9, host.Contexts.game.highestLevel.Value);
        Assert.Equal(8, host.Contexts.game.completedLevels.Value);
        Assert.Equal("string 4294967294", KeyTableTests.Stored(host.Store, UserDataKeys.Money));
    }
}
