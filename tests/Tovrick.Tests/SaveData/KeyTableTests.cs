/*
 * Checks saved keys against a table that gives, for each key, its first-frame value, a stored
 * sample, a way to read the component, a change to make and the text that change must save. The
 * theory takes a row through a fresh store and then through a seeded one. Seed and Stored
 * translate between the "kind value" notation and the typed store, and Expected turns a sample
 * into the text the row's reader should give. Further tests cover consent that outlasts its
 * condition, the reported user properties and the deletion of a key.
 */
using System.Globalization;
using Tovrick.Engine.Storage;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Components.Game;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.Tests.SaveData;

/// <summary>
/// Every saved key as data: what it holds after the first frame of a fresh install, how a stored value loads into
/// its component and how a change is written back. Values are written "kind value" so a wrong kind shows.
/// </summary>
public class KeyTableTests
{
    /// <summary>
    /// The duration 12.5 is exact in binary, so its text survives the trip through a float
    /// unchanged.
    /// </summary>
    private const string Meta7 = """{"Level":7,"Type":"Normal","Data":{"Fails":2,"Duration":12.5,"Retries":1,"Skipped":false,"Hint":true}}""";
    /// <summary>
    /// The record of a default LevelMetaData at level 8; a zero duration is written as 0, without
    /// decimals.
    /// </summary>
    private const string Meta8 = """{"Level":8,"Type":"Normal","Data":{"Fails":0,"Duration":0,"Retries":0,"Skipped":false,"Hint":false}}""";
    private const string Challenge1 = """{"Level":1,"Type":"Challenge","Data":{"Fails":1,"Duration":3.25,"Retries":0,"Skipped":false,"Hint":false}}""";
    /// <summary>
    /// Too large for an int, which is why times are kept as text.
    /// </summary>
    private const string Ticks = "638000000000000000";

    /// <summary>
    /// Columns follow the Row record. Some rows are deliberately uneven: vibration is seeded with
    /// 2, which loads as off because only 1 counts as on, and is then saved as 1. The first-session
    /// key stays 0 even after the flag is set to true. The last-session key loads into
    /// lastSessionStart but is written from the session start, so replacing that with 123 ticks
    /// saves "string 123".
    /// </summary>
    private static readonly Dictionary<string, Row> Rows = new()
    {
        ["Pellarn.Audio.Muted"] = new(null, "int 1", c => Flag(c.audio.isMuted), c => c.audio.isMuted = false, "int 0"),
        ["Pellarn.Notification.Permission"] = new(null, "int 1", c => c.app.hasNotificationPermission ? Flag(c.app.notificationPermission.Value) : null,
            c => c.app.ReplaceNotificationPermission(false), "int 0"),
        ["Pellarn.Gdpr.Consent.Advertising"] = new("int 0", "int 1", c => c.app.gdprAdvertising.Value.ToString(), c => c.app.ReplaceGdprAdvertising(GdprStatus.OptOut), "int 2"),
        ["Pellarn.Gdpr.Consent.Analytics"] = new("int 0", "int 1", c => c.app.gdprAnalytics.Value.ToString(), c => c.app.ReplaceGdprAnalytics(GdprStatus.OptOut), "int 2"),
        ["Pellarn.Gdpr.Consent.Age"] = new("int 0", "int 1", c => c.app.gdprAge.Value.ToString(), c => c.app.ReplaceGdprAge(GdprStatus.OptOut), "int 2"),
        ["Pellarn.Session.FirstSession"] = new("int 0", "int 0", c => Flag(c.app.isFirstSession), c => c.app.isFirstSession = true, "int 0"),
        ["Pellarn.Session.LastSession"] = new(null, "string " + Ticks, c => Text(c.app.lastSessionStart.Value.Ticks),
            c => c.app.ReplaceSessionStart(new DateTime(123, DateTimeKind.Utc)), "string 123"),
        ["Pellarn.Session.TotalSessions"] = new("int 0", "int 12", c => Text(c.app.totalSessions.Value), c => c.app.ReplaceTotalSessions(13), "int 13"),
        ["Pellarn.Ads.AreAdsDisabled"] = new(null, "int 1", c => Flag(c.app.areAdsDisabled), c => c.app.areAdsDisabled = false, "int 0"),
        ["Pellarn.Ads.TotalInterstitials"] = new("int 0", "int 3", c => Text(c.app.totalInterstitials.Value), c => c.app.ReplaceTotalInterstitials(4), "int 4"),
        ["Pellarn.Ads.TotalRewardedVideos"] = new("int 0", "int 3", c => Text(c.app.totalRewardedVideos.Value), c => c.app.ReplaceTotalRewardedVideos(4), "int 4"),
        ["Pellarn.Vibration.Enabled"] = new("int 1", "int 2", c => Flag(c.app.isVibrationEnabled), c => c.app.isVibrationEnabled = true, "int 1"),
        ["Pellarn.AppRating.IsAppRated"] = new(null, "int 1", c => Flag(c.app.isAppRated), c => c.app.isAppRated = false, "int 0"),
        ["Game.Currency"] = new("int 0", "int 250", c => Text(c.game.currency.Value), c => c.game.ReplaceCurrency(300), "int 300"),
        ["Game.CurrencySpent"] = new("int 0", "int 40", c => Text(c.game.totalCurrencySpent.Value), c => c.game.ReplaceTotalCurrencySpent(41), "int 41"),
        ["Game.MoneyNew"] = new("string 0", "string 1234.5", c => Text(c.game.money.Value), c => c.game.ReplaceMoney(1e20), "string 1E+20"),
        ["Game.Upgrades.MoreDamage"] = new("int 0", "int 2", c => Text(c.gameState.damageUpgradeLevel.Value), c => c.gameState.ReplaceDamageUpgradeLevel(3), "int 3"),
        ["Game.Upgrades.BallSize"] = new("int 0", "int 2", c => Text(c.gameState.ballSizeUpgradeLevel.Value), c => c.gameState.ReplaceBallSizeUpgradeLevel(3), "int 3"),
        ["Game.Upgrades.MoreIdleCash"] = new("int 0", "int 2", c => Text(c.gameState.idleCashUpgradeLevel.Value), c => c.gameState.ReplaceIdleCashUpgradeLevel(3), "int 3"),
        ["Game.Level.Hint"] = new(null, "int 5", c => c.game.hasLevelHint ? Text(c.game.levelHint.Value) : null, c => c.game.ReplaceLevelHint(6), "int 6"),
        ["Tovrick.HighestLevel"] = new("int 0", "int 12", c => Text(c.game.highestLevel.Value), c => c.game.ReplaceHighestLevel(13), "int 13"),
        ["Tovrick.CompletedLevels"] = new("int 0", "int 9", c => Text(c.game.completedLevels.Value), c => c.game.ReplaceCompletedLevels(10), "int 10"),
        ["Tovrick.Level.TotalLevels"] = new("int 0", "int 30", c => Text(c.game.totalLevels.Value), c => c.game.ReplaceTotalLevels(31), "int 31"),
        ["Tovrick.Level.Normal.MetaData"] = new(null, "string " + Meta7, Meta,
            c => c.game.ReplaceCurrentLevelMetaData(8, "Normal", new LevelMetaData()), "string " + Meta8),
        ["Tovrick.Level.Challenge.1.MetaData"] = new(null, "string " + Challenge1, Meta, c =>
        {
            // The type and the level number select the key when the frame runs, so both must be
            // set with the metadata: "Challenge" and 1 lead to the key of this row.
            c.game.ReplaceLevelType("Challenge");
            c.game.ReplaceCurrentLevel(1);
            // Retries, Skipped and Hint keep their defaults, which the expected record shows as 0,
            // false and false.
            c.game.ReplaceCurrentLevelMetaData(1, "Challenge", new LevelMetaData { Fails = 1, Duration = 3.25f });
        }, "string " + Challenge1),
        ["Tovrick.Challenge.1.RewardClaimed"] = new(null, "int 1", c => Flag(Challenge(c).isChallengeRewardClaimed),
            c => Challenge(c).isChallengeRewardClaimed = false, "int 0"),
        ["Tovrick.Challenge.1.State"] = new("int 0", "int 4", c => Challenge(c).challengeState.Value.ToString(),
            c => Challenge(c).ReplaceChallengeState(ChallengeState.Failed), "int 3"),
        ["Tovrick.Challenge.1.Score"] = new("int 0", "int 77", c => Text(Challenge(c).challengeScore.Value), c => Challenge(c).ReplaceChallengeScore(78), "int 78"),
        ["LoginGifts.LastGift"] = new(Now, "string " + Ticks, c => Text(c.game.lastLoginGift.Value.Ticks),
            c => c.game.ReplaceLastLoginGift(new DateTime(5, DateTimeKind.Utc)), "string 5"),
    };

    /// <summary>
    /// Marks a first-frame value that is a clock reading and so has to be checked as a range. Being
    /// a constant, it can be used by Rows, which is declared above it.
    /// </summary>
    private const string Now = "now";

    /// <summary>
    /// Passes only the key names, as the rows hold delegates; the test looks its row up again by
    /// key.
    /// </summary>
    public static TheoryData<string> Keys => [.. Rows.Keys];

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_key_holds_its_default_after_the_first_frame_and_loads_and_saves_its_encoding(string key)
    {
        Row row = Rows[key];
        using (var fresh = new SaveDataHost(SaveDataHost.NewStorePath()))
        {
            // Read before the frame, so that it bounds the saved time from below.
            long before = DateTime.UtcNow.Ticks;
            fresh.Frames();
            string? first = Stored(fresh.Store, key);
            if (row.FirstFrame == Now)
            {
                // Cuts off the "string " prefix and parses the ticks; an absent key makes this
                // line throw and so fails the test.
                long ticks = long.Parse(first!["string ".Length..], CultureInfo.InvariantCulture);
                // The lower bound has one second of slack, the upper bound is read after the
                // frame.
                Assert.InRange(ticks, before - TimeSpan.TicksPerSecond, DateTime.UtcNow.Ticks);
            }
            else
            {
                Assert.Equal(row.FirstFrame, first);
            }
        }

        string path = SaveDataHost.NewStorePath();
        // Must come before the host is built, because the host loads the store while it is being
        // constructed.
        Seed(path, key, row.Stored);
        using var host = new SaveDataHost(path);
        // No frame has run yet, so this sees the loaded value alone.
        Assert.Equal(Expected(key, row.Stored), row.Read(host.Contexts));
        // Only alters the component; the frame that follows carries the new value to the store.
        row.Change(host.Contexts);
        host.Frames();
        Assert.Equal(row.Saved, Stored(host.Store, key));
    }

    [Fact]
    public void A_gdpr_user_starts_opted_out_and_keeps_it_when_no_longer_under_the_gdpr()
    {
        string path = SaveDataHost.NewStorePath();
        using (var first = new SaveDataHost(path, c => c.app.isUserAffectedByGdpr = true))
        {
            first.Frames();
            first.Quit();
        }

        // Built without the GDPR flag. A fresh store would give "int 0" here, so the 2 can only
        // come from what the first host saved.
        using var later = new SaveDataHost(path);
        later.Frames();
        foreach (string key in new[] { UserDataKeys.GdprAdvertising, UserDataKeys.GdprAnalytics, UserDataKeys.GdprAge })
        {
            Assert.Equal("int 2", Stored(later.Store, key));
        }

        Assert.Equal(GdprStatus.OptOut, later.Contexts.app.gdprAge.Value);
    }

    [Fact]
    public void User_properties_are_told_at_start_and_at_every_save()
    {
        // The event is static and tests on other threads may raise it, so only calls on this
        // thread are recorded.
        int thread = Environment.CurrentManagedThreadId;
        var told = new List<string>();
        void Record(string name, string value)
        {
            if (Environment.CurrentManagedThreadId == thread)
            {
                told.Add(name + "=" + value);
            }
        }

        // Subscribed before the host exists, because the first two properties are told during its
        // construction.
        AnalyticsUserProperties.Changed += Record;
        try
        {
            using var host = new SaveDataHost(SaveDataHost.NewStorePath());
            Assert.Equal(["noads=false", "total_coins_spent=0"], told);
            host.Frames();
            host.Contexts.app.areAdsDisabled = true;
            host.Contexts.game.ReplaceTotalLevels(3);
            host.Frames();
            // The first frame adds the coins and a level total of 0. The second adds only the two
            // values changed before it, so the coins are not told again.
            Assert.Equal(["noads=false", "total_coins_spent=0", "total_coins_spent=0", "total_levels=0", "noads=true", "total_levels=3"], told);
        }
        finally
        {
            // A handler left on the static event would go on recording during later tests.
            AnalyticsUserProperties.Changed -= Record;
        }
    }

    [Fact]
    public void A_removed_hint_deletes_its_key()
    {
        string path = SaveDataHost.NewStorePath();
        // Seeded so that the component exists after loading; by default there is no hint and no
        // key.
        Seed(path, UserDataKeys.LevelHint, "int 4");
        using var host = new SaveDataHost(path);
        host.Frames();
        host.Contexts.game.RemoveLevelHint();
        host.Frames();
        Assert.False(host.Store.HasKey(UserDataKeys.LevelHint));
    }

    /// <summary>What a stored sample loads as: flags by "exactly 1", states by name, metadata by its fields.</summary>
    private static string? Expected(string key, string stored)
    {
        // Takes what follows the first space: "int 12" gives "12". Later spaces stay part of the
        // value.
        string value = stored[(stored.IndexOf(' ', StringComparison.Ordinal) + 1)..];
        // The vibration sample 2 becomes "False", and consent and challenge states become the
        // names of their enum values. The challenge metadata is null because no component is
        // loaded from it at start. The other samples, such as "1234.5", are read back as they were
        // written.
        return key switch
        {
            "Pellarn.Audio.Muted" or "Pellarn.Notification.Permission" or "Pellarn.Ads.AreAdsDisabled" or "Pellarn.AppRating.IsAppRated"
                or "Tovrick.Challenge.1.RewardClaimed" or "Pellarn.Vibration.Enabled" => Flag(value == "1"),
            "Pellarn.Session.FirstSession" => Flag(false),
            "Pellarn.Gdpr.Consent.Advertising" or "Pellarn.Gdpr.Consent.Analytics" or "Pellarn.Gdpr.Consent.Age" => ((GdprStatus)int.Parse(value, CultureInfo.InvariantCulture)).ToString(),
            "Tovrick.Challenge.1.State" => ((ChallengeState)int.Parse(value, CultureInfo.InvariantCulture)).ToString(),
            "Tovrick.Level.Normal.MetaData" => "7 Normal 2 12.5 1 False True",
            "Tovrick.Level.Challenge.1.MetaData" => null,
            _ => value,
        };
    }

    /// <summary>
    /// Joins the fields with spaces, as in "7 Normal 2 12.5 1 False True", or gives null when there
    /// is no component. The duration goes through Text so that its decimal point does not depend on
    /// the culture.
    /// </summary>
    private static string? Meta(Contexts c)
    {
        if (!c.game.hasCurrentLevelMetaData)
        {
            return null;
        }

        CurrentLevelMetaData m = c.game.currentLevelMetaData;
        return string.Join(' ', m.Level, m.Type, m.Data.Fails, Text(m.Data.Duration), m.Data.Retries, m.Data.Skipped, m.Data.Hint);
    }

    /// <summary>
    /// Gives null for an absent key. The kind is found by asking for text with "\0" as the default:
    /// if that comes back, the key holds no text and is read as an int. An entry that is neither
    /// would show as "int -2147483648".
    /// </summary>
    internal static string? Stored(KeyValueStore store, string key) =>
        !store.HasKey(key) ? null
        : store.GetString(key, "\0") is var text && text != "\0" ? "string " + text
        : "int " + store.GetInt(key, int.MinValue).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Writes one value through a store of its own and saves it to the file, so a host opened later
    /// on the same path finds it. A sample that does not begin with "int " is stored as text.
    /// </summary>
    internal static void Seed(string path, string key, string stored)
    {
        var store = new KeyValueStore(path);
        string value = stored[(stored.IndexOf(' ', StringComparison.Ordinal) + 1)..];
        if (stored.StartsWith("int ", StringComparison.Ordinal))
        {
            store.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));
        }
        else
        {
            store.SetString(key, value);
        }

        store.Save();
    }

    /// <summary>
    /// The entity for challenge level 1 must already exist, or the row's access to it throws.
    /// </summary>
    private static GameEntity Challenge(Contexts c) => c.game.GetEntityWithChallengeLevel(1)!;

    /// <summary>
    /// Spelled as bool.ToString spells it, so flags compare equal with names and joined fields.
    /// </summary>
    private static string Flag(bool value) => value ? "True" : "False";

    /// <summary>
    /// Keeps the decimal point under any machine culture: 1234.5 stays "1234.5".
    /// </summary>
    private static string Text(IFormattable value) => value.ToString(null, CultureInfo.InvariantCulture);

    /// <summary>
    /// A null FirstFrame means the key must be absent after the first frame, and a null from Read
    /// means the component is absent. Stored and Saved are in "kind value" form, and Saved is what
    /// one frame after Change must leave.
    /// </summary>
    private sealed record Row(string? FirstFrame, string Stored, Func<Contexts, string?> Read, Action<Contexts> Change, string Saved);
}
