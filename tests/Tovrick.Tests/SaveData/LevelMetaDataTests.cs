/*
 * Covers the level metadata from its text and JSON forms to the systems that load and write it,
 * and the per-level values of SavegameService. The JSON tests call the reader and writer directly.
 * The others build a host on a new store, run frames to have changes written, and call the static
 * load methods to read a record on demand.
 */
using System.Globalization;
using Tovrick.Frame.Features.Level.UserData;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model.Gameplay;

namespace Tovrick.Tests.SaveData;

/// <summary>The level metadata record: its log text, its JSON form and when it is loaded or written.</summary>
public class LevelMetaDataTests
{
    [Fact]
    public void The_text_form_shows_the_duration_in_the_device_number_format()
    {
        var data = new LevelMetaData { Fails = 3, Duration = 1234.567f, Retries = 2, Skipped = true, Hint = false };
        CultureInfo previous = CultureInfo.CurrentCulture;
        try
        {
            // German format groups thousands with a point and uses a decimal comma, so 1234.567
            // rounded to two places reads 1.234,57.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("Fails: 3, Retries: 2, Time: 1.234,57s, Skipped: True, Hint: False", data.ToString());
        }
        finally
        {
            // The culture belongs to the thread, which later tests may share.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(12.5f)]
    [InlineData(0.1f)]
    [InlineData(123456.79f)]
    public void The_json_is_compact_in_declaration_order_and_reads_back(float duration)
    {
        var data = new LevelMetaData { Fails = 1, Duration = duration, Retries = 4, Skipped = false, Hint = true };
        string json = LevelMetaDataJson.Write(42, "Normal", data);

        // The duration's digits are matched loosely, as a float may be written with an exponent;
        // the exact value is checked by reading it back.
        Assert.Matches("""^\{"Level":42,"Type":"Normal","Data":\{"Fails":1,"Duration":[-0-9.eE+]+,"Retries":4,"Skipped":false,"Hint":true\}\}$""", json);
        Assert.True(LevelMetaDataJson.TryRead(json, out int level, out LevelMetaData read));
        Assert.Equal((42, 1, duration, 4, false, true), (level, read.Fails, read.Duration, read.Retries, read.Skipped, read.Hint));
    }

    /// <summary>
    /// In order: empty text, a cut-off object, an array, no level, a level given as text, a missing
    /// hint, a fractional count and null data. One bad or missing field rejects the whole record.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("""{"Type":"Normal","Data":{"Fails":1,"Duration":1,"Retries":0,"Skipped":false,"Hint":false}}""")]
    [InlineData("""{"Level":"7","Data":{"Fails":1,"Duration":1,"Retries":0,"Skipped":false,"Hint":false}}""")]
    [InlineData("""{"Level":7,"Data":{"Fails":1,"Duration":1,"Retries":0,"Skipped":false}}""")]
    [InlineData("""{"Level":7,"Data":{"Fails":1.5,"Duration":1,"Retries":0,"Skipped":false,"Hint":false}}""")]
    [InlineData("""{"Level":7,"Data":null}""")]
    public void Unreadable_records_are_ignored_and_leave_the_component(string text)
    {
        using var host = new SaveDataHost(SaveDataHost.NewStorePath());
        host.Store.SetString("Tovrick.Level.Normal.MetaData", text);
        // These values differ from those in the records, so even a partly applied load would show.
        host.Contexts.game.ReplaceCurrentLevelMetaData(3, "Normal", new LevelMetaData { Fails = 9 });

        // Takes no arguments: it reaches the store and the contexts through shared state, which
        // the host has to set up first.
        CurrentLevelMetaDataUserDataSystem.LoadMetaData();

        Assert.Equal((3, 9), (host.Contexts.game.currentLevelMetaData.Level, host.Contexts.game.currentLevelMetaData.Data.Fails));
    }

    [Fact]
    public void The_level_type_at_execute_time_decides_which_key_is_written()
    {
        using var host = new SaveDataHost(SaveDataHost.NewStorePath());
        host.Frames();
        var game = host.Contexts.game;
        game.ReplaceLevelType("Challenge");
        game.ReplaceCurrentLevel(2);
        // With type "Challenge" and level 2 the record goes to the key of challenge 2, and the
        // normal key stays absent.
        game.ReplaceCurrentLevelMetaData(2, "Challenge", new LevelMetaData { Retries = 1 });
        host.Frames();

        Assert.False(host.Store.HasKey("Tovrick.Level.Normal.MetaData"));
        Assert.Contains("\"Retries\":1", host.Store.GetString("Tovrick.Level.Challenge.2.MetaData"), StringComparison.Ordinal);

        game.ReplaceCurrentLevelMetaData(7, "Normal", new LevelMetaData { Fails = 1 });
        // Set after the metadata, yet the record still goes to the normal key, because the type is
        // read when the frame runs.
        game.ReplaceLevelType("Normal");
        host.Frames();
        Assert.Contains("\"Level\":7", host.Store.GetString("Tovrick.Level.Normal.MetaData"), StringComparison.Ordinal);
        // The earlier challenge record is untouched by the normal save.
        Assert.Contains("\"Retries\":1", host.Store.GetString("Tovrick.Level.Challenge.2.MetaData"), StringComparison.Ordinal);

        // Removed first, so the values checked below can only come from the stored record.
        game.RemoveCurrentLevelMetaData();
        CurrentChallengeLevelMetaDataUserDataSystem.LoadMetaData(2);
        Assert.Equal(("Challenge", 1), (game.currentLevelMetaData.Type, game.currentLevelMetaData.Data.Retries));
    }

    [Fact]
    public void Per_level_values_keep_the_best_stars_and_the_claimed_money()
    {
        using var host = new SaveDataHost(SaveDataHost.NewStorePath());
        SavegameService.SetLevelStars(3, 2);
        // A lower result does not replace a higher one, so level 3 keeps its 2 stars.
        SavegameService.SetLevelStars(3, 1);
        SavegameService.SetMoneyClaimedForLevel(4);
        SavegameService.HighestLevel = 6;

        // A level without a stored value has 0 stars.
        Assert.Equal((2, 0), (SavegameService.GetLevelStars(3), SavegameService.GetLevelStars(4)));
        Assert.Equal((true, false), (SavegameService.IsMoneyClaimedForLevel(4), SavegameService.IsMoneyClaimedForLevel(3)));
        // The level number is appended to the key name, and these keys have no module prefix.
        Assert.Equal(("int 2", "int 1", "int 6"), (KeyTableTests.Stored(host.Store, "LevelStars3"), KeyTableTests.Stored(host.Store, "MoneyClaimedLevel4"), KeyTableTests.Stored(host.Store, "HighestLevel")));
    }
}
