/*
 * Checks what the skin features save in a key-value store and what a later start makes of it. A
 * test seeds a store at a fresh path where needed, builds a SkinHost on it, runs frames and reads
 * keys or entity flags back. Saved data is applied while the host is built, whereas changes reach
 * the store once frames have run. A restart is played by disposing one host and building another
 * on the same path.
 */
using System.Globalization;
using Tovrick.Engine.Storage;
using Tovrick.Frame.Features.Skins;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Skins;
using Tovrick.Frame.Services.Analytics;
using Tovrick.TestSupport.Analytics;

using static Tovrick.Tests.Skins.SkinHost;

namespace Tovrick.Tests.Skins;

/// <summary>The saved skin lists, the selection, the unlock times and the restart that reads them back.</summary>
public sealed class SkinPersistenceTests
{
    private const string Unlocked = "Tovrick.Skin.Unlocked";
    private const string Seen = "Tovrick.Skin.Seen";

    /// <summary>
    /// d is owned by default, so a first start unlocks and selects it; off is disabled and must not
    /// be selected even if its id was saved.
    /// </summary>
    private static readonly BallSkinData[] Catalogue =
        [Skin("a", order: 1), Skin("b", order: 2), Skin("c", order: 3), Skin("d", owned: true), Skin("off", SkinUnlockType.Disabled)];

    /// <summary>
    /// Empty pieces are dropped before trimming: in "a, ,b" the middle piece is one space, so it
    /// survives the drop and is then trimmed to an empty id, while ",,," has no characters between
    /// its commas and gives nothing.
    /// </summary>
    [Theory]
    [InlineData("a,, b ,c", new[] { "a", "b", "c" })]
    [InlineData("", new string[0])]
    [InlineData("a, ,b", new[] { "a", "", "b" })]
    [InlineData(",,,", new string[0])]
    public void A_saved_list_splits_at_commas_dropping_empty_pieces_and_trimming_the_rest(string stored, string[] ids) =>
        Assert.Equal(ids, SkinIdList.Read(stored));

    [Fact]
    public void A_list_is_written_trimmed_without_empty_ids_and_reads_back_the_same()
    {
        string text = SkinIdList.Write([" a", null, "", "b ", "c"]);

        Assert.Equal("a, b, c", text);
        Assert.Equal(["a", "b", "c"], SkinIdList.Read(text));
    }

    [Fact]
    public void The_first_start_saves_the_default_skin_as_owned_seen_selected_and_last_reported()
    {
        using var host = new SkinHost(NewStorePath(), Catalogue);
        host.Frames();

        // A missing text key joins as a blank and missing progress shows as -1, so the one
        // comparison also proves that the five keys were written.
        string?[] saved =
        [
            Text(host.Store, Unlocked), Text(host.Store, Seen), Text(host.Store, "Tovrick.Skin.Selected.Ball"),
            Text(host.Store, "Tovrick.Skin.PreviousSelected.Ball"), host.Store.GetInt("Tovrick.Skin.Progress", -1).ToString(CultureInfo.InvariantCulture),
        ];
        Assert.Equal("d | d | d | d | 0", string.Join(" | ", saved));
    }

    [Fact]
    public void A_saved_list_is_rewritten_keeping_ids_the_catalogue_no_longer_has()
    {
        string path = NewStorePath();
        Seed(path, (Unlocked, "a,, b ,c,ghost"));
        using var host = new SkinHost(path, Catalogue);
        // Read before the first frame, so the saved list must already be applied when the
        // constructor returns.
        bool[] loaded = [.. new[] { "a", "b", "c" }.Select(id => host.SkinEntity(id).isSkinUnlocked)];
        host.Frames();
        string? first = Text(host.Store, Unlocked);
        // Locking b again must take just b out of the saved text: ghost has no skin yet keeps its
        // place, and d was appended as the default.
        host.SkinEntity("b").isSkinUnlocked = false;
        host.Frames();

        Assert.Equal([true, true, true], loaded);
        Assert.Equal("a, b, c, ghost, d", first);
        Assert.Equal("a, c, ghost, d", Text(host.Store, Unlocked));
    }

    [Fact]
    public void A_restart_keeps_owned_seen_and_selected_skins()
    {
        string path = NewStorePath();
        using (var first = new SkinHost(path, Catalogue))
        {
            first.Frames();
            first.SkinEntity("b").isSkinUnlocked = true;
            first.SkinEntity("b").isSkinSeen = true;
            first.Game.GetEntityWithSkinSelected("Ball")!.ReplaceSkinSelected("Ball", "b");
            first.Frames();
        }

        using var again = new SkinHost(path, Catalogue);
        GameEntity b = again.SkinEntity("b");
        Assert.Equal((true, true, "b", false), (b.isSkinUnlocked, b.isSkinSeen, again.SelectedBall, again.SkinEntity("a").isSkinUnlocked));
    }

    [Theory]
    [InlineData(null, "d")]
    [InlineData("ghost", "d")]
    [InlineData("off", "d")]
    [InlineData("c", "c")]
    public void The_saved_selection_stands_unless_it_names_no_skin_or_a_disabled_one(string? stored, string selected)
    {
        string path = NewStorePath();
        if (stored is not null)
        {
            Seed(path, ("Tovrick.Skin.Selected.Ball", stored));
        }

        using var host = new SkinHost(path, Catalogue);
        Assert.Equal(selected, host.SelectedBall);
    }

    [Fact]
    public void A_time_skin_unlocks_an_hour_after_the_first_start_however_often_the_game_restarts_and_a_cleared_key_starts_over()
    {
        string path = NewStorePath();
        BallSkinData[] skins = [Skin("d", owned: true), Skin("hour", SkinUnlockType.Time, 3600)];
        using (var first = new SkinHost(path, skins))
        {
            first.Frames();
        }

        // The first start fixed the unlock time at Noon + 3600 s. At 59 minutes the skin is still
        // locked, and 60 more seconds reach the hour. Counting anew from this start would have
        // meant waiting until Noon + 119 minutes.
        using (var later = new SkinHost(path, skins, now: Noon.AddMinutes(59)))
        {
            later.Frames();
            Assert.False(later.SkinEntity("hour").isSkinUnlocked);
            later.Clock.Advance(60);
            later.Frames();
            Assert.True(later.SkinEntity("hour").isSkinUnlocked);
            // Both keys have to go: with the owned list left in place the skin would load as
            // unlocked, whatever its time.
            later.Store.DeleteKey("Tovrick.Skin.UnlockTime.hour");
            later.Store.DeleteKey(Unlocked);
            later.Store.Save();
        }

        using var cleared = new SkinHost(path, skins, now: Noon.AddHours(5));
        cleared.Frames();
        Assert.Equal(Noon.AddHours(6).Ticks.ToString(CultureInfo.InvariantCulture), Text(cleared.Store, "Tovrick.Skin.UnlockTime.hour"));
        Assert.False(cleared.SkinEntity("hour").isSkinUnlocked);
    }

    /// <summary>
    /// One text is no number, one is negative, one lies two ticks above DateTime.MaxValue and one
    /// is too large for a long. Each becomes tick 0, long past, so the 604800 seconds are not
    /// waited for.
    /// </summary>
    [Theory]
    [InlineData("soon")]
    [InlineData("-5")]
    [InlineData("3155378976000000001")]
    [InlineData("99999999999999999999999")]
    public void A_damaged_unlock_time_reads_as_the_earliest_time_in_any_culture_unlocks_at_once_and_is_saved_as_zero(string stored)
    {
        CultureInfo culture = CultureInfo.CurrentCulture;
        // Swedish culture data can use a minus sign other than the ASCII hyphen, so
        // culture-dependent parsing could treat -5 differently. The finally block restores the
        // culture for later tests on this thread.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("sv-SE");
        try
        {
            string path = NewStorePath();
            Seed(path, ("Tovrick.Skin.UnlockTime.week", stored));
            using var host = new SkinHost(path, [Skin("d", owned: true), Skin("week", SkinUnlockType.Time, 604800)]);
            host.Frames();

            Assert.True(host.SkinEntity("week").isSkinUnlocked);
            Assert.Equal("0", Text(host.Store, "Tovrick.Skin.UnlockTime.week"));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_oldest_owned_list_unlocks_its_skins_unseen_and_is_deleted()
    {
        string path = NewStorePath();
        // Ids under this key are matched against the catalogue: a and c are unlocked but ghost is
        // dropped, unlike in the current list, which keeps unknown ids.
        Seed(path, ("Game.Theme.Unlocked", "a, c, ghost"));
        using var host = new SkinHost(path, Catalogue);
        host.Frames();

        Assert.Equal((true, false, true, false), (host.SkinEntity("a").isSkinUnlocked, host.SkinEntity("a").isSkinSeen, host.SkinEntity("c").isSkinUnlocked, host.SkinEntity("b").isSkinUnlocked));
        Assert.False(host.Store.HasKey("Game.Theme.Unlocked"));
        Assert.Equal("d, a, c", Text(host.Store, Unlocked));
        Assert.NotNull(host.Game.GetEntityWithUnseenThemes("Ball"));
    }

    [Fact]
    public void A_changed_selection_is_reported_once_when_asked_and_never_again_after_a_restart()
    {
        TrackingService? previous = TrackingService.Instance;
        string path = NewStorePath();
        try
        {
            List<string> calls;
            using (var host = new SkinHost(path, Catalogue))
            {
                calls = Report(host);
                host.Frames();
                // Two changes before one request give one report with the final choice, b. The
                // second request finds nothing new and adds no call.
                host.Game.GetEntityWithSkinSelected("Ball")!.ReplaceSkinSelected("Ball", "a");
                host.Game.GetEntityWithSkinSelected("Ball")!.ReplaceSkinSelected("Ball", "b");
                host.Game.CreateEntity().isSkinChangedTrackRequest = true;
                host.Frames();
                host.Game.CreateEntity().isSkinChangedTrackRequest = true;
                host.Frames();
                Assert.Equal(["TrackSkinSelected(Ball, b, 0)"], calls);
            }

            using var again = new SkinHost(path, Catalogue);
            calls = Report(again);
            again.Game.CreateEntity().isSkinChangedTrackRequest = true;
            again.Frames();
            Assert.Empty(calls);
        }
        finally
        {
            TrackingService.Instance = previous!;
        }
    }

    /// <summary>
    /// Returns the recorder's live list, which fills as later frames run. It replaces the shared
    /// TrackingService.Instance, so the caller must put the earlier one back.
    /// </summary>
    private static List<string> Report(SkinHost host)
    {
        var (tracker, record) = RecordingTracker.Create();
        TrackingService.Instance = new TrackingService(host.Contexts, [tracker]);
        TrackingService.Instance.SetGdprConsent(true);
        return record.Calls;
    }

    /// <summary>
    /// Null stands for an absent key, which keeps it apart from a key that holds empty text.
    /// </summary>
    private static string? Text(KeyValueStore store, string key) => store.HasKey(key) ? store.GetString(key, "\0") : null;
}
