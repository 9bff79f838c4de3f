/*
 * Checks the skin rules that depend on counts and order: the price of the next currency skin, the
 * two notices, unlocking by level and the queries of SkinService. Apart from the plain cost table,
 * each test builds a SkinHost over a small catalogue, changes entities or game values and calls
 * Frames so that the systems react. Results are noted between frames and often compared together
 * at the end, so the order of changes and frames is part of what is tested.
 */
using Tovrick.Frame.Features.Skins;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Skins;
using Tovrick.Frame.Services.Analytics;
using Tovrick.TestSupport.Analytics;

using static Tovrick.Tests.Skins.SkinHost;

namespace Tovrick.Tests.Skins;

/// <summary>Prices of the next currency skin, the purchasable and unseen notices, level unlocks and the skin queries.</summary>
public sealed class SkinCatalogueTests
{
    /// <summary>
    /// One skin owned from the start and four to buy, so the owned count begins at 1, not 0.
    /// </summary>
    private static readonly BallSkinData[] MoneyBalls =
        [Skin("d", owned: true), Skin("m1", order: 1), Skin("m2", order: 2), Skin("m3", order: 3), Skin("m4", order: 4)];

    /// <summary>
    /// Without a table the price is 200 + 50 * (owned - 1), so 0 owned gives 150 and 3 give 300.
    /// With a table the entry at owned - 1 is used, held within the table: 0 owned takes the first
    /// entry and 9 the last, 500.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, 150)]
    [InlineData(new int[0], 1, 200)]
    [InlineData(new int[0], 2, 250)]
    [InlineData(new int[0], 3, 300)]
    [InlineData(new[] { 100, 250, 500 }, 0, 100)]
    [InlineData(new[] { 100, 250, 500 }, 1, 100)]
    [InlineData(new[] { 100, 250, 500 }, 2, 250)]
    [InlineData(new[] { 100, 250, 500 }, 3, 500)]
    [InlineData(new[] { 100, 250, 500 }, 9, 500)]
    public void The_next_currency_skin_costs_the_table_entry_of_the_owned_count_or_the_base_and_its_step(int[] table, int owned, int cost) =>
        Assert.Equal(cost, SkinCostSystem.Cost(new FakeSkinConfig { SpecificThemeCost = table }, owned));

    [Fact]
    public void Each_purchase_and_each_return_of_a_currency_skin_reprices_the_type_at_once()
    {
        using var host = new SkinHost(NewStorePath(), MoneyBalls, new FakeSkinConfig { SpecificThemeCost = [100, 250, 500] });
        var costs = new List<int>();
        // The first price appears only after a frame: with one skin owned it is the first entry,
        // 100. The unlocks below then give 250 and 500, and the last two stay at 500 because the
        // table has ended.
        host.Frames();
        costs.Add(host.Game.GetEntityWithSkinCost("Ball")!.skinCost.Value);
        foreach (string id in new[] { "m1", "m2", "m3", "m4" })
        {
            host.SkinEntity(id).isSkinUnlocked = true;
            host.Frames();
            costs.Add(host.Game.GetEntityWithSkinCost("Ball")!.skinCost.Value);
        }

        // Takes back three skins before a single frame, so the price must follow the new count in
        // one go: d and m1 remain, and two owned cost 250.
        foreach (string id in new[] { "m4", "m3", "m2" })
        {
            host.SkinEntity(id).isSkinUnlocked = false;
        }

        host.Frames();
        Assert.Equal([100, 250, 500, 500, 500], costs);
        Assert.Equal(250, host.Game.GetEntityWithSkinCost("Ball")!.skinCost.Value);
    }

    [Fact]
    public void The_purchasable_notice_follows_the_currency_and_outlives_an_unlock_until_the_currency_changes()
    {
        using var host = new SkinHost(NewStorePath(), [Skin("d", owned: true), Skin("m1", order: 1)]);
        host.Frames();
        // An entity already marked destroyed counts as no notice, even if the lookup still finds
        // it.
        bool Notice() => host.Game.GetEntityWithCanPurchaseTheme("Ball") is { isDestroyed: false };

        // With one skin owned the next costs 200, so 199 is just too little and 200 just enough.
        host.Game.ReplaceCurrency(199);
        host.Frames();
        bool below = Notice();
        host.Game.ReplaceCurrency(200);
        host.Frames();
        bool equal = Notice();
        // Nothing is left to buy now, yet the notice stays, because an unlock alone does not make
        // it get worked out again.
        host.SkinEntity("m1").isSkinUnlocked = true;
        host.Frames();
        bool afterUnlock = Notice();
        // Any new amount triggers the check; with no locked skin left the notice goes, although
        // 201 is more than before.
        host.Game.ReplaceCurrency(201);
        host.Frames();

        Assert.Equal((false, true, true, false), (below, equal, afterUnlock, Notice()));
    }

    [Fact]
    public void The_unseen_notice_counts_owned_and_seen_skins_apart()
    {
        using var host = new SkinHost(NewStorePath(), MoneyBalls);
        host.Frames();
        bool Notice() => host.Game.GetEntityWithUnseenThemes("Ball") is { isDestroyed: false };

        host.SkinEntity("m1").isSkinUnlocked = true;
        host.Frames();
        bool unseen = Notice();
        host.SkinEntity("m1").isSkinSeen = true;
        host.Frames();
        bool seen = Notice();

        // A skin seen while locked makes up for an owned one not yet seen.
        host.SkinEntity("m2").isSkinSeen = true;
        // Now m1 and m3 are owned while m1 and m2 are seen, two against two, so no notice shows
        // although m3 is unseen.
        host.SkinEntity("m3").isSkinUnlocked = true;
        host.Frames();

        Assert.Equal((true, false, false), (unseen, seen, Notice()));
    }

    [Fact]
    public void A_level_skin_unlocks_at_the_first_level_start_once_enough_levels_are_completed_and_is_reported()
    {
        // Read before the host is built, because the host installs a tracking service of its own.
        TrackingService? previous = TrackingService.Instance;
        // For a level skin the unlock order is the number of completed levels it needs, here 5.
        using var host = new SkinHost(NewStorePath(), [Skin("d", owned: true), Skin("five", SkinUnlockType.Level, 5)]);
        var (tracker, record) = RecordingTracker.Create();
        // Replaces the host's silent service before the first frame, so that the unlock report
        // reaches the recorder.
        TrackingService.Instance = new TrackingService(host.Contexts, [tracker]);
        TrackingService.Instance.SetGdprConsent(true);
        try
        {
            host.Game.ReplaceCompletedLevels(4);
            host.Game.ReplaceCurrentLevel(3);
            host.Frames();
            bool atFour = host.SkinEntity("five").isSkinUnlocked;
            // Reaching 5 completed levels is not enough by itself; the unlock waits for the change
            // of current level below.
            host.Game.ReplaceCompletedLevels(5);
            host.Frames();
            bool beforeNextStart = host.SkinEntity("five").isSkinUnlocked;
            host.Game.ReplaceCurrentLevel(4);
            host.Frames();

            Assert.Equal((false, false, true), (atFour, beforeNextStart, host.SkinEntity("five").isSkinUnlocked));
            // One report only: the skin owned by default is not reported as an unlock.
            Assert.Equal(["TrackSkinUnlocked(Ball, five, 5)"], record.Calls);
        }
        finally
        {
            TrackingService.Instance = previous!;
        }
    }

    [Fact]
    public void Locked_skins_by_ids_skip_unknown_ids_and_sort_by_unlock_order_keeping_the_given_order_on_ties()
    {
        BallSkinData[] skins = [Skin("d", owned: true), Skin("x", order: 2), Skin("y", order: 1), Skin("z", order: 2), Skin("lvl", SkinUnlockType.Level, 1)];
        // The static SkinService answers from this host's skins, which exist once it is built, so
        // no frame is needed.
        using var host = new SkinHost(NewStorePath(), skins);

        string[] Ids(IEnumerable<SkinData> data) => [.. data.Select(s => s.Id)];

        // The unknown ghost, the owned d and lvl of another unlock type drop out. Of the rest y
        // has order 1, and z stays before x because both have order 2 and z was given first.
        Assert.Equal(["y", "z", "x"], Ids(SkinService.GetLockedSkins(["ghost", "z", "x", "d", "y", "lvl"], SkinUnlockType.Money)));
        Assert.Empty(SkinService.GetLockedSkins([], SkinUnlockType.Money));
        // Asked by type, ties follow the catalogue instead, where x stands before z.
        Assert.Equal(["y", "x", "z"], Ids(SkinService.GetLockedSkins("Ball", SkinUnlockType.Money)));
        Assert.Equal(["lvl"], Ids(SkinService.GetLockedSkins(SkinUnlockType.Level, e => e.skinId.Value != "none")));
        Assert.Equal(["d"], Ids(SkinService.GetUnlockedSkins("Ball", SkinUnlockType.Money)));
        Assert.Equal(["Ball"], SkinService.GetSkinTypes());
        // The catalogue holds ball skins, so the cast to another skin class fails within the call
        // itself, without the result being enumerated.
        Assert.Throws<InvalidCastException>(() => SkinService.GetLockedSkins<OtherSkin>(SkinUnlockType.Money));
    }

    private sealed class OtherSkin : SkinData
    {
        public override string Type => "Theme";
    }
}
