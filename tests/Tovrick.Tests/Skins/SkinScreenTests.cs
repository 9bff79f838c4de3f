/*
 * Drives the skin screen with taps, drags and simulated time and checks its layout, paging, random
 * draws and videos. Open builds the economy fixture over the skins and pages a test chooses, shows
 * the screen and waits for it to settle, so it comes before any other use of the fixture.
 * OpenThreePages does this with the shared catalogue: the first page has the money draw, the
 * second no button row, the third the video draw. Results are read from tiles and buttons, unlock
 * flags, the currency and the tracker's calls.
 */
using System.Numerics;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Skins.Tiles;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Skins;
using Tovrick.Frame.Screens.Skins;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.Tests.Economy;

namespace Tovrick.Tests.Skins;

/// <summary>The skin screen over a catalogue of its own: pages and rows, turning pages, the random draws and the currency video.</summary>
public sealed class SkinScreenTests : IDisposable
{
    private EconomyFixture _economy = null!;

    public void Dispose() => _economy?.Dispose();

    /// <summary>
    /// Rows are the count divided by three, rounded up: 15 gives 5 full rows, 16 gives 6 with one
    /// tile in the last. Five rows of money skins are tightened because the button row takes room
    /// below; five rows of rewarded skins keep the normal spacing.
    /// </summary>
    [Theory]
    [InlineData(15, SkinUnlockType.Money, 5, 3, SkinScreenView.TightRowSpacing)]
    [InlineData(15, SkinUnlockType.Rewarded, 5, 3, SkinScreenTemplate.RowSpacing)]
    [InlineData(16, SkinUnlockType.Money, 6, 1, SkinScreenView.TightRowSpacing)]
    public void A_page_lays_its_skins_out_three_to_a_row_and_tightens_five_rows_above_buttons(int count, SkinUnlockType type, int rows, int lastRow, float spacing)
    {
        BallSkinData[] skins = [Skin("first", type, 0, owned: true), .. Enumerable.Range(1, count - 1).Select(i => Skin("s" + i, type, i))];
        SkinScreenView screen = Open(skins, [Page("One", skins)]);

        SkinScreenPageView page = screen.PageView(0);
        Assert.Equal(rows, page.Viewport.Children.Count);
        Assert.Equal(lastRow, page.Viewport.Children[^1].Children.Count);
        Assert.Equal(spacing, page.VerticalLayoutGroup.Spacing);
        Assert.Equal(count, screen.TilesOn(0).Count);
    }

    [Fact]
    public void A_listed_id_without_a_skin_leaves_its_cell_empty()
    {
        BallSkinData[] skins = [Skin("classic", SkinUnlockType.Money, 0, owned: true), Skin("beach", SkinUnlockType.Money, 1)];
        SkinScreenView screen = Open(skins, [new SkinPage("One", BallSkinData.SkinType, new SkinsOnPage(["classic", "gone", "beach"]))]);

        // The unknown id in the middle creates no child and no tile entry, so the row holds two
        // children for three listed ids.
        Assert.Equal(2, screen.PageView(0).Viewport.Children[0].Children.Count);
        Assert.Equal(["classic", "beach"], screen.TilesOn(0).Keys);
    }

    [Fact]
    public void The_pager_ends_at_the_first_and_last_page_and_swipes_beyond_them_do_nothing()
    {
        SkinScreenView screen = OpenThreePages();
        Assert.Equal((false, true), Pagination(screen));
        Assert.Equal("Classics", screen.Title.Text);

        // A drag to the right asks for the page before, and page 0 has none.
        Swipe(screen, 200f);
        Assert.Equal(0, screen.GetPage());

        _economy.Tap(screen.NextPageButton);
        _economy.Run(1);
        _economy.Tap(screen.NextPageButton);
        _economy.Run(1);
        Assert.Equal(2, screen.GetPage());
        Assert.Equal((true, false), Pagination(screen));
        Assert.Equal((false, false, true), Active(screen));

        Swipe(screen, -200f);
        Assert.Equal(2, screen.GetPage());
    }

    /// <summary>
    /// A drag to the left turns forward and one to the right turns back. In the last row each of
    /// the five steps goes 24 sideways, which passes twenty, but also 60 vertically; the larger
    /// vertical part keeps the page from turning.
    /// </summary>
    [Theory]
    [InlineData(-200f, 0f, 1)]
    [InlineData(200f, 0f, -1)]
    [InlineData(-60f, 0f, 0)]
    [InlineData(-120f, -300f, 0)]
    public void A_swipe_turns_one_page_when_a_sideways_step_between_two_drag_events_passes_twenty(float dx, float dy, int turned)
    {
        SkinScreenView screen = OpenThreePages();
        // Starts from the middle page, where a turn is possible either way.
        _economy.Tap(screen.NextPageButton);
        _economy.Run(1);

        // Five steps: 40 a step turns, 12 a step never does, however far the whole drag goes.
        Swipe(screen, dx, dy);

        Assert.Equal(1 + turned, screen.GetPage());
    }

    [Fact]
    public void Leaving_the_page_with_buttons_slides_the_button_row_out_and_drops_the_pages_to_one_hundred()
    {
        SkinScreenView screen = OpenThreePages();
        Assert.True(screen.BottomContainer.SceneObject.ActiveSelf);
        Assert.Equal(SkinScreenTemplate.ButtonRowHeight, screen.PageContainer.OffsetMin.Y);

        _economy.Tap(screen.NextPageButton);
        // The row is still active right after the tap because it slides out first; a second later
        // it is off and the page area's lower edge has moved to its new offset.
        Assert.True(screen.BottomContainer.SceneObject.ActiveSelf);
        _economy.Run(1);

        Assert.False(screen.BottomContainer.SceneObject.ActiveSelf);
        Assert.Equal(SkinScreenView.BottomWithoutButtons, screen.PageContainer.OffsetMin.Y);
        Assert.Equal((false, true, false), Active(screen));
    }

    [Fact]
    public void A_draw_with_one_candidate_ends_at_once_and_pays_the_price()
    {
        SkinScreenView screen = OpenThreePages();
        _economy.Game.ReplaceCurrency(500);
        _economy.Frame();
        // classic is owned and now peppermint too, which leaves beach as the one locked money
        // skin.
        _economy.Entity("peppermint").isSkinUnlocked = true;
        _economy.Frame();
        int cost = _economy.Game.GetEntityWithSkinCost(BallSkinData.SkinType)!.skinCost.Value;

        _economy.Tap(screen.UnlockRandomMoneyButton);

        Assert.True(_economy.Entity("beach").isSkinUnlocked);
        Assert.Equal("beach", SelectedBall);
        Assert.Equal(500 - cost, _economy.Game.currency.Value);
    }

    [Fact]
    public void A_draw_with_two_candidates_moves_the_highlight_between_them_for_three_seconds_and_ends_on_the_lower_order()
    {
        SkinScreenView screen = OpenThreePages();
        _economy.Game.ReplaceCurrency(500);
        _economy.Frame();
        UiRaycaster raycaster = screen.SceneObject.GetBehaviourInParent<UiRaycaster>()!;

        _economy.Tap(screen.UnlockRandomMoneyButton);
        var highlights = new List<string>();
        for (int frame = 0; frame < 200; frame++)
        {
            // With no tile lit, FirstOrDefault gives a default pair whose key is null, so such
            // frames are skipped. A tile that stays lit over several frames is recorded once,
            // which makes the list count moves, not frames.
            string? lit = screen.TilesOn(0).FirstOrDefault(t => t.Value.View.UnlockBorder.ActiveSelf).Key;
            if (lit is not null && (highlights.Count == 0 || highlights[^1] != lit))
            {
                highlights.Add(lit);
            }

            // Midway the raycaster is off, so taps cannot interfere with the draw, and nothing is
            // unlocked until the highlight stops.
            if (frame == 60)
            {
                Assert.False(raycaster.Enabled);
                Assert.False(_economy.Entity("beach").isSkinUnlocked);
            }

            _economy.Frame();
        }

        Assert.True(highlights.Count >= 10);
        Assert.All(highlights, h => Assert.Contains(h, new[] { "beach", "peppermint" }));
        Assert.Equal("beach", highlights[^1]);
        Assert.True(raycaster.Enabled);
        Assert.True(_economy.Entity("beach").isSkinUnlocked);
        Assert.False(_economy.Entity("peppermint").isSkinUnlocked);
        Assert.Equal(300, _economy.Game.currency.Value);
    }

    [Fact]
    public void Closing_the_screen_during_a_draw_unlocks_nothing_and_takes_nothing()
    {
        SkinScreenView screen = OpenThreePages();
        _economy.Game.ReplaceCurrency(500);
        _economy.Frame();
        // Fetched before the screen closes, because it is found through the screen's parents. If
        // closing left it off, later input would stay blocked.
        UiRaycaster raycaster = screen.SceneObject.GetBehaviourInParent<UiRaycaster>()!;
        _economy.Tap(screen.UnlockRandomMoneyButton);
        _economy.Run(1);

        // One second into the three-second draw, a change in completed levels closes the screen.
        // The four seconds after it outlast the draw, so an unlock or payment still pending would
        // show up.
        _economy.Game.ReplaceCompletedLevels(1);
        _economy.Run(4);

        Assert.DoesNotContain(SkinButton.Screen, _economy.Opened());
        Assert.False(_economy.Entity("beach").isSkinUnlocked || _economy.Entity("peppermint").isSkinUnlocked);
        Assert.Equal(500, _economy.Game.currency.Value);
        Assert.True(raycaster.Enabled);
    }

    [Fact]
    public void The_currency_video_pays_its_reward_and_can_enable_the_draw_at_once()
    {
        SkinScreenView screen = OpenThreePages();
        // 150 is below the draw's price of 200; the video adds 100, and 250 is enough, so the
        // button wakes without reopening the screen.
        _economy.Game.ReplaceCurrency(150);
        _economy.Frame();
        Assert.False(screen.UnlockRandomMoneyButton.IsEnabled());

        _economy.Tap(screen.GetMoneyThroughAdsButton);
        _economy.AnswerVideo(true);

        Assert.Equal(["skin_get_money"], _economy.Videos());
        Assert.Equal(250, _economy.Game.currency.Value);
        Assert.True(screen.UnlockRandomMoneyButton.IsEnabled());
        Assert.Contains("TrackCurrencyReceived(rewarded_ad, 100, 250)", _economy.Tracker.Calls);
        Assert.Equal("+100", screen.AdRewardText.Text);
    }

    [Fact]
    public void The_video_draw_unlocks_a_rewarded_random_skin_only_for_a_watched_video()
    {
        SkinScreenView screen = OpenThreePages();
        _economy.Tap(screen.NextPageButton);
        _economy.Run(1);
        _economy.Tap(screen.NextPageButton);
        _economy.Run(1);
        Assert.True(screen.UnlockRandomRewardedButton.SceneObject.ActiveSelf);

        // Both videos are counted, but the unwatched one leaves dice locked. Once dice is unlocked
        // no skin of its type remains, so the button goes off even though moon, a plain Rewarded
        // skin, is still locked.
        _economy.Tap(screen.UnlockRandomRewardedButton);
        _economy.AnswerVideo(false);
        Assert.False(_economy.Entity("dice").isSkinUnlocked);

        _economy.Tap(screen.UnlockRandomRewardedButton);
        _economy.AnswerVideo(true);
        _economy.Frame();
        Assert.True(_economy.Entity("dice").isSkinUnlocked);
        Assert.Equal(["skin_unlock_rewarded_random", "skin_unlock_rewarded_random"], _economy.Videos());
        Assert.False(screen.UnlockRandomRewardedButton.IsEnabled());
    }

    [Fact]
    public void A_lost_level_closes_the_screen_and_asks_for_the_selection_report()
    {
        SkinScreenView screen = OpenThreePages();
        _economy.Entity("beach").isSkinUnlocked = true;
        _economy.Frame();
        screen.TilesOn(0)["beach"].ApplySkin();
        _economy.Frame();
        // Choosing a skin sends no report by itself; the report follows when the failed level
        // closes the screen.
        Assert.DoesNotContain(_economy.Tracker.Calls, c => c.StartsWith("TrackSkinSelected(", StringComparison.Ordinal));

        _economy.Game.isLevelFailed = true;
        _economy.Frame(3);

        Assert.DoesNotContain(SkinButton.Screen, _economy.Opened());
        Assert.Contains(_economy.Tracker.Calls, c => c.StartsWith("TrackSkinSelected(", StringComparison.Ordinal));
    }

    /// <summary>
    /// Of the three money skins classic is owned, which leaves beach and peppermint for the money
    /// draw; dice is the sole candidate of the video draw. Changing types or orders here changes
    /// the outcome of the draw tests.
    /// </summary>
    private static readonly BallSkinData[] Catalogue =
    [
        Skin("classic", SkinUnlockType.Money, 0, owned: true),
        Skin("beach", SkinUnlockType.Money, 1),
        Skin("peppermint", SkinUnlockType.Money, 2),
        Skin("tennis", SkinUnlockType.Level, 3),
        Skin("bowling", SkinUnlockType.Level, 15),
        Skin("mine", SkinUnlockType.Buy, 1500),
        Skin("dice", SkinUnlockType.RewardedRandom, 0),
        Skin("moon", SkinUnlockType.Rewarded, 0),
    ];

    private SkinScreenView OpenThreePages() => Open(Catalogue,
    [
        new SkinPage("SkinSelector.Page.Classics", BallSkinData.SkinType, new SkinsOnPage(["classic", "beach", "peppermint"])),
        new SkinPage("SkinSelector.Page.Milestones", BallSkinData.SkinType, new SkinsOnPage(["tennis", "bowling"])),
        new SkinPage("SkinSelector.Page.Specials", BallSkinData.SkinType, new SkinsOnPage(["mine", "dice", "moon"])),
    ]);

    private SkinScreenView Open(BallSkinData[] skins, SkinPage[] pages)
    {
        _economy = new EconomyFixture(
            catalogue: new PagedCatalogue(skins, pages),
            skinConfig: new FakeSkinConfig { SelectionTemplates = Templates });
        GameEntity entity = _economy.Game.CreateGamePopup(SkinButton.Screen, true);
        _economy.Settle();
        return (SkinScreenView)entity.view.Value;
    }

    /// <summary>
    /// Covers the five unlock types that Catalogue uses, with one tile template for each.
    /// </summary>
    private static readonly SkinScreenViewConfig[] Templates =
    [
        new(SkinUnlockType.Money, SkinTileTemplates.Money),
        new(SkinUnlockType.Level, SkinTileTemplates.Level),
        new(SkinUnlockType.Buy, SkinTileTemplates.Buy),
        new(SkinUnlockType.Rewarded, SkinTileTemplates.Rewarded),
        new(SkinUnlockType.RewardedRandom, SkinTileTemplates.RewardedRandom),
    ];

    private static SkinPage Page(string name, BallSkinData[] skins) => new(name, BallSkinData.SkinType, new SkinsOnPage([.. skins.Select(s => s.Id)]));

    private static BallSkinData Skin(string id, SkinUnlockType type, int order, bool owned = false) =>
        new() { Id = id, UnlockType = type, UnlockOrder = order, UnlockedByDefault = owned, Ball = "Ball " + id };

    private string SelectedBall => _economy.Game.GetEntityWithSkinSelected(BallSkinData.SkinType)!.skinSelected.Id;

    /// <summary>
    /// Last means the page before: its button is off on page 0 and on at the final page, where Next
    /// is off.
    /// </summary>
    private static (bool Last, bool Next) Pagination(SkinScreenView screen) =>
        (screen.LastPageButton.SceneObject.ActiveSelf, screen.NextPageButton.SceneObject.ActiveSelf);

    private static (bool, bool, bool) Active(SkinScreenView screen) =>
        (screen.PageView(0).SceneObject.ActiveSelf, screen.PageView(1).SceneObject.ActiveSelf, screen.PageView(2).SceneObject.ActiveSelf);

    /// <summary>Drags across the current page in five even steps and lets the slide finish.</summary>
    private void Swipe(SkinScreenView screen, float dx, float dy = 0f)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        ((RectTransform)screen.PageView(screen.GetPage()).Transform).GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites, so their mean is the centre of the page.
        Vector2 middle = (corners[0] + corners[2]) / 2f;
        // The number of steps matters as much as the distance, since the screen judges one step at
        // a time: 200 over 5 is 40 a step, above the limit of twenty.
        _economy.Engine.Input.Injector.Drag(middle, middle + new Vector2(dx, dy), 5);
        _economy.Frame(10);
        _economy.Run(1);
    }

    private sealed class PagedCatalogue(BallSkinData[] skins, SkinPage[] pages) : ITovrickSkinsConfig
    {
        public IReadOnlyList<BallSkinData> BallSkins => skins;

        public SkinPageList SkinPages { get; } = new(pages);

        /// <summary>
        /// Builds a new list on each call, so a caller that adds or removes entries leaves the
        /// skins array alone.
        /// </summary>
        public List<SkinData> GetSkins() => [.. skins];
    }
}
