/*
 * Exercises each kind of skin tile against a live fixture: what it shows, what a tap does and what
 * happens to the skin's entity. The Tile helper makes a copy from a template, links it to a skin
 * and runs a frame; the tests then tap it, change the entity or let time pass, and read both the
 * widgets and the entity. Entity and SelectedBall read the world afresh on each use. Opened links
 * are caught in a list through the static UrlOpener.Launch, which the constructor sets and Dispose
 * replaces.
 */
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Skins.Tiles;
using Tovrick.Frame.Foundation.Links;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Skins;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Tests.Economy;

/// <summary>The skin tiles, made from their templates and bound to the skins of a small catalogue, as the skin screen will use them.</summary>
public sealed class SkinTileTests : IDisposable
{
    /// <summary>
    /// Classic and beach are owned from the start, and classic is the one selected until a test
    /// changes that. The number is read by unlock type: a price of 500 for mine, a level of 10 for
    /// bowling and 90 seconds for earth.
    /// </summary>
    private static readonly BallSkinData[] Catalogue =
    [
        Skin("classic", SkinUnlockType.Money, 0, owned: true),
        Skin("beach", SkinUnlockType.Money, 1, owned: true),
        Skin("mine", SkinUnlockType.Buy, 500),
        Skin("bowling", SkinUnlockType.Level, 10),
        Skin("earth", SkinUnlockType.Time, 90),
        Skin("neon", SkinUnlockType.Instagram, 0),
        Skin("spark", SkinUnlockType.Progress, 0),
        Skin("moon", SkinUnlockType.Rewarded, 0),
    ];

    private readonly EconomyFixture _economy = new(skins: Catalogue);
    private readonly List<string> _opened = [];

    public SkinTileTests()
    {
        // Launch is static and outlives the test, so it has to be set before a tile is tapped;
        // otherwise a tap would go to whatever an earlier test left there.
        UrlOpener.Launch = _opened.Add;
        // Seven completed levels are what the level tile reads as "7/10". The frame lets the
        // systems take the number in before a tile is made.
        _economy.Game.ReplaceCompletedLevels(7);
        _economy.Frame();
    }

    public void Dispose()
    {
        // A link that opens after the test, for instance from a delayed routine, throws instead of
        // being added to the list of a finished test.
        UrlOpener.Launch = url => throw new InvalidOperationException("no link opens after the test: " + url);
        _economy.Dispose();
    }

    [Theory]
    [InlineData(499, false)]
    [InlineData(500, true)]
    public void A_buy_tile_buys_at_its_price_and_not_a_coin_short(int currency, bool bought)
    {
        // The currency is set before the tile is made, so the button's first state already
        // reflects it. 500 buys and leaves 0; 499 leaves 499, the lock and the old selection in
        // place.
        _economy.Game.ReplaceCurrency(currency);
        var tile = Tile<SkinSelectionBuyUnlockView>(SkinTileTemplates.Buy, "mine");
        Assert.Equal(("500", bought), (tile.CostLabel.Text, tile.BuyButton.IsEnabled()));
        Assert.Equal("Unlockable", tile.View.Icon.Material!.Name);

        // The tap is made in both cases, so with 499 it also shows that a disabled buy button
        // spends nothing.
        _economy.Tap(tile.BuyButton);

        GameEntity mine = Entity("mine");
        Assert.Equal((bought, bought ? 0 : currency), (mine.isSkinUnlocked, _economy.Game.currency.Value));
        Assert.Equal(bought ? "mine" : "classic", SelectedBall);
        Assert.Equal(bought, mine.isSkinSeen);
        Assert.Equal(bought ? "Unlocked" : "Unlockable", tile.View.Icon.Material!.Name);
        Assert.Equal(!bought, tile.View.Lock.ActiveSelf);
        // The button is off in both cases for different reasons: after the purchase there is
        // nothing left to buy, and with 499 the price is still out of reach.
        Assert.False(tile.BuyButton.IsEnabled());
    }

    [Fact]
    public void A_level_tile_reads_the_completed_levels_against_its_level_and_hides_that_once_owned()
    {
        var tile = Tile<SkinSelectionLevelUnlockView>(SkinTileTemplates.Level, "bowling");
        Assert.Equal("7/10", tile.LevelText.Text);

        _economy.Game.ReplaceCompletedLevels(8);
        _economy.Game.ReplaceCurrentLevel(8);
        _economy.Frame();
        Assert.Equal("8/10", tile.LevelText.Text);

        // The entity is unlocked directly, without the tile, so the tile has to follow its skin
        // and hide the text, the plate and the lock by itself.
        Entity("bowling").isSkinUnlocked = true;
        _economy.Frame();
        Assert.False(tile.LevelText.SceneObject.ActiveSelf);
        Assert.False(tile.LevelPlate!.ActiveSelf);
        Assert.False(tile.View.Lock.ActiveSelf);
    }

    [Fact]
    public void A_time_tile_counts_down_on_whole_seconds_and_stops_once_the_time_has_come()
    {
        var tile = Tile<SkinSelectionTimeUnlockView>(SkinTileTemplates.Time, "earth");
        Assert.StartsWith("1m ", tile.RemainingTime.Text, StringComparison.Ordinal);

        // After 30.5 of the 90 seconds at most 59.5 remain, which reads "59s" because the part of
        // a second is dropped.
        _economy.Run(30.5);
        Assert.Equal("59s", tile.RemainingTime.Text);

        // In total 91.5 seconds have passed, so the text must stop at "0s" and not go below it. No
        // routine may be left running, and the skin unlocks without a tap.
        _economy.Run(61);
        Assert.Equal("0s", tile.RemainingTime.Text);
        Assert.Equal(0, _economy.Engine.Routines.Count);
        Assert.True(Entity("earth").isSkinUnlocked);
        Assert.False(tile.View.Lock.ActiveSelf);
    }

    [Fact]
    public void The_social_link_tile_opens_the_link_and_unlocks_half_a_second_later()
    {
        var tile = Tile<SkinSelectionInstagramUnlockView>(SkinTileTemplates.Instagram, "neon");

        _economy.Tap(tile.Button, 1);
        // The second tap falls inside the wait for the unlock: the link must open once and the
        // tracker be called once.
        _economy.Tap(tile.Button, 1);
        Assert.Equal(["https://www.instagram.com/"], _opened);
        Assert.Single(_economy.Tracker.Calls, c => c == "TrackInstagramSkin()");
        // Two runs of 0.3 seconds straddle the half-second delay: the skin is still locked after
        // the first and unlocked and selected after the second.
        _economy.Run(0.3);
        Assert.False(Entity("neon").isSkinUnlocked);

        _economy.Run(0.3);
        Assert.True(Entity("neon").isSkinUnlocked);
        Assert.Equal("neon", SelectedBall);
    }

    [Fact]
    public void A_progress_tile_shows_its_state_and_a_watched_video_unlocks_it_once_it_is_unlockable()
    {
        var tile = Tile<SkinSelectionProgressUnlockView>(SkinTileTemplates.Progress, "spark");
        Assert.Equal(("Locked", true, false), State(tile));
        // While the skin is locked, a tap on the tile must not ask for a video. The request comes
        // from the buy button, which shows once the skin is unlockable.
        _economy.Tap(tile.Button);
        Assert.Empty(_economy.Videos());

        Entity("spark").isSkinUnlockable = true;
        _economy.Frame();
        Assert.Equal(("Unlockable", false, true), State(tile));

        _economy.Tap(tile.BuyButton);
        // The second tap comes before the video is answered and must not ask for another, so a
        // single request is listed below.
        _economy.Tap(tile.BuyButton);
        _economy.AnswerVideo(true);

        Assert.Equal(["unlock_progress_skin"], _economy.Videos());
        Assert.True(Entity("spark").isSkinUnlocked);
        // Unlocking also clears the unlockable flag; with both set the tile would have two states
        // to choose from.
        Assert.False(Entity("spark").isSkinUnlockable);
        Assert.Equal("spark", SelectedBall);
        Assert.Equal(("Unlocked", false, false), State(tile));
        Assert.True(tile.RotatorImage.SceneObject.ActiveSelf);
        // The rotating image shows right after the unlock and has to be gone 2.1 seconds later.
        _economy.Run(2.1);
        Assert.False(tile.RotatorImage.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(null, false)]
    public void A_rewarded_tile_unlocks_for_a_watched_video_only(bool? answer, bool unlocked)
    {
        var tile = Tile<SkinSelectionRewardedUnlockView>(SkinTileTemplates.Rewarded, "moon");

        _economy.Tap(tile.Button);
        _economy.AnswerVideo(answer);

        Assert.Equal(["skin_unlock_rewarded"], _economy.Videos());
        Assert.Equal(unlocked, Entity("moon").isSkinUnlocked);
        // The button has to be usable again after each of the three answers, so that a video
        // closed early or not shown can be tried again.
        Assert.True(tile.Button.IsInteractable);
    }

    [Fact]
    public void An_owned_unseen_skin_draws_attention_until_selected_and_a_tap_on_the_selected_tile_selects_it_again()
    {
        var classic = Tile<SkinSelectionBase>(SkinTileTemplates.Money, "classic");
        var beach = Tile<SkinSelectionBase>(SkinTileTemplates.Money, "beach");
        // Beach is owned from the start, so it needs the seen flag taken away before it can draw
        // attention. Selecting it sets the flag again and stops the animations.
        Entity("beach").isSkinSeen = false;
        _economy.Frame();
        Assert.True(classic.View.Selected.ActiveSelf);
        Assert.True(beach.View.Animations.All(a => a.Active));

        _economy.Tap(beach.Button);
        Assert.Equal("beach", SelectedBall);
        Assert.True(beach.View.Selected.ActiveSelf && !classic.View.Selected.ActiveSelf);
        Assert.True(beach.View.Animations.All(a => !a.Active));

        var selections = new SelectionEvents();
        // The listener is added after the first selection, so the one id it records comes from the
        // tap on the tile that was selected already.
        _economy.Game.CreateEntity().AddAnySkinSelectedListener(selections);
        _economy.Tap(beach.Button);
        Assert.Equal(["beach"], selections.Ids);
    }

    [Fact]
    public void A_tile_let_go_of_no_longer_follows_its_skin()
    {
        var tile = Tile<SkinSelectionBuyUnlockView>(SkinTileTemplates.Buy, "mine");
        // Unlink has to take the tile's listeners off the skin's entity; one left behind would
        // keep calling a tile that is no longer in use.
        tile.Unlink();
        GameEntity mine = Entity("mine");

        Assert.False(mine.hasSkinUnlockedListener || mine.hasAnyCurrencyListener || mine.hasAnySkinSelectedListener || mine.hasSkinSeenListener);
    }

    private static BallSkinData Skin(string id, SkinUnlockType type, int order, bool owned = false) =>
        new() { Id = id, UnlockType = type, UnlockOrder = order, UnlockedByDefault = owned, Ball = "Ball " + id };

    private string SelectedBall => _economy.Game.GetEntityWithSkinSelected(BallSkinData.SkinType)!.skinSelected.Id;

    private GameEntity Entity(string id) => _economy.Game.GetEntityWithSkinId(id)!;

    /// <summary>
    /// Sums up a video tile as the icon's material name, whether the first of its ShowObjects is
    /// active, and whether the buy button is shown. A locked progress tile gives ("Locked", true,
    /// false).
    /// </summary>
    private static (string Material, bool OutOfReach, bool BuyShown) State(SkinSelectionVideoUnlockView tile) =>
        (tile.View.Icon.Material!.Name, tile.ShowObjects[0].ActiveSelf, tile.BuyButton.SceneObject.ActiveSelf);

    /// <summary>
    /// T may be the base class, as for the money tiles, or the exact view. An unknown template, a
    /// missing behaviour or an unknown skin ends the test with an exception. Copies are put at the
    /// same position, so two tiles in one test lie on top of each other. The closing frame lets the
    /// linked tile take in its skin's state.
    /// </summary>
    private T Tile<T>(string template, string skin)
        where T : SkinSelectionBase
    {
        var copy = UiTemplates.For(_economy.Engine).Find(template)!.Instantiate(_economy.Engine, _economy.GameCanvas);
        var tile = copy.GetBehaviour<T>()!;
        ((RectTransform)copy.Transform).AnchoredPosition = new System.Numerics.Vector2(0f, 300f);
        tile.Link(_economy.Contexts, Entity(skin));
        _economy.Frame();
        return tile;
    }

    /// <summary>
    /// Keeps the ids in the order the events arrive, so a test can check both how often a skin was
    /// selected and which one.
    /// </summary>
    private sealed class SelectionEvents : IAnySkinSelectedListener
    {
        public List<string> Ids { get; } = [];

        public void OnAnySkinSelected(GameEntity entity, string type, string id) => Ids.Add(id);
    }
}
