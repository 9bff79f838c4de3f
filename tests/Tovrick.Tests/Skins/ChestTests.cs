/*
 * Checks when a win makes a chest level and what the chest popup gives for each chest. Each test
 * first calls Start, which builds an EconomyFixture with or without chest skins left to win, and
 * the popup tests then call Open for the settled view. From there they act as a player would,
 * through taps and video answers, and let frames pass before reading the game state. Dispose
 * releases the fixture after each test.
 */
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Skins;
using Tovrick.Frame.Screens.Chests;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Tests.Economy;

namespace Tovrick.Tests.Skins;

/// <summary>Chest levels and the chest popup: the free first chest, the video chests, the coins and the chest skin.</summary>
public sealed class ChestTests : IDisposable
{
    /// <summary>
    /// Stays null until Start runs, which is why Dispose uses a null check: a test that fails
    /// before that still cleans up without a second error.
    /// </summary>
    private EconomyFixture _economy = null!;

    public void Dispose() => _economy?.Dispose();

    /// <summary>
    /// With a start of 5 and an interval of 5, wins 5, 10 and 15 are on the schedule, 4 comes
    /// before it and 12 falls between two steps. The last two rows have no chest skin left, so only
    /// the setting for chests without skins decides.
    /// </summary>
    [Theory]
    [InlineData(5, true, false, true)]
    [InlineData(15, true, false, true)]
    [InlineData(10, true, false, true)]
    [InlineData(12, true, false, false)]
    [InlineData(4, true, false, false)]
    [InlineData(5, false, false, false)]
    [InlineData(5, false, true, true)]
    public void A_win_is_a_chest_level_on_the_schedule_while_a_chest_skin_is_left_or_chests_come_without_skins(int completed, bool chestSkin, bool withoutSkins, bool ready)
    {
        Start(chestSkin, new FakeSkinConfig { ChestLevelStart = 5, ChestLevelInterval = 5, ChestWithoutSkinsEnabled = withoutSkins });
        _economy.Game.ReplaceCompletedLevels(completed);
        // The flag starts at the opposite of the expected value, so the test passes only if the
        // win really writes it, for false as well as for true.
        _economy.Game.isChestReady = !ready;
        _economy.Game.isLevelComplete = true;
        _economy.Frame();

        Assert.Equal(ready, _economy.Game.isChestReady);
    }

    [Fact]
    public void Without_a_chest_skin_every_chest_holds_coins_the_first_opens_free_and_the_others_only_for_a_watched_video()
    {
        Start(chestSkin: false);
        ChestsPopupView popup = Open();
        Assert.False(popup.BestReward.SceneObject.ActiveSelf);
        Assert.Null(popup.BestRewardIndex);
        Assert.False(popup.ContinueButton.IsInteractable);

        _economy.Tap(popup.ChestUiViews[0]);
        _economy.Run(1.0);
        int paid = _economy.Game.currency.Value;
        // The settings give 10 and 20 as limits, and the upper one is exclusive, hence 19. The
        // whole balance is taken as the reward, which the label check below confirms.
        Assert.InRange(paid, 10, 19);
        Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.ChestUiViews[0].CoinReward.CoinLabel.Text);
        Assert.True(popup.ContinueButton.IsInteractable);
        // Once the free opening is used up, the two chests still closed show a video button and
        // the opened one does not.
        Assert.Equal((false, true, true), Videos(popup));

        // A tap on the chest itself no longer opens it; only its video button can.
        _economy.Tap(popup.ChestUiViews[1]);
        Assert.False(popup.ChestUiViews[1].IsOpen);
        _economy.Tap(popup.ChestUiViews[1].RewardedButton);
        // An unfinished video leaves the chest closed and its button usable, so the player can try
        // again.
        _economy.AnswerVideo(false);
        Assert.False(popup.ChestUiViews[1].IsOpen);
        Assert.True(popup.ChestUiViews[1].RewardedButton.IsInteractable);

        _economy.Tap(popup.ChestUiViews[1].RewardedButton);
        _economy.AnswerVideo(true);
        _economy.Run(1.0);
        Assert.True(popup.ChestUiViews[1].IsOpen);
        Assert.InRange(_economy.Game.currency.Value - paid, 10, 19);
        // Both requests are listed, the refused one too, while the currency reports below come
        // from the free chest and the watched video.
        Assert.Equal(["chest_open", "chest_open"], _economy.Videos());
        Assert.Equal(2, _economy.Tracker.Calls.Count(c => c.StartsWith("TrackCurrencyReceived(chest,", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_skin_chest_opened_through_its_video_unlocks_selects_and_shows_the_first_locked_chest_skin()
    {
        Start(chestSkin: true);
        ChestsPopupView popup = Open();
        Assert.True(popup.BestReward.SceneObject.ActiveSelf);
        int best = popup.BestRewardIndex!.Value;
        // Picks any chest but the best one; the modulo wraps the last index round to 0.
        int other = (best + 1) % ChestsPopupTemplate.ChestCount;

        // Spends the free opening on another chest, so that the skin chest has to be opened
        // through its video.
        _economy.Tap(popup.ChestUiViews[other]);
        _economy.Tap(popup.ChestUiViews[best].RewardedButton);
        _economy.AnswerVideo(true);

        GameEntity gem = _economy.Entity("gem");
        Assert.True(gem.isSkinUnlocked && gem.isSkinSeen);
        // Both skins were locked chest skins; gem has unlock order 1 and ruby 2, so only gem is
        // given.
        Assert.False(_economy.Entity("ruby").isSkinUnlocked);
        Assert.Equal("gem", _economy.Game.GetEntityWithSkinSelected(BallSkinData.SkinType)!.skinSelected.Id);
        Assert.True(popup.ChestUiViews[best].SkinRewardView.SceneObject.ActiveSelf);
        Assert.False(popup.ChestUiViews[best].CoinReward.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_chests_drawn_over_the_ui_hide_while_something_covers_their_popup()
    {
        Start(chestSkin: false);
        ChestsPopupView popup = Open();
        var rig = popup.UiRender!.GetBehaviour<ChestRenderRig>()!;
        _economy.Frame();
        Assert.True(rig.Camera.Enabled && rig.Camera.DrawAfterOverlay);

        // Async loading serves here as the thing that covers the popup; the camera must go off
        // within one frame and come back once loading ends.
        _economy.Contexts.app.isAsyncLoading = true;
        _economy.Frame();
        Assert.False(rig.Camera.Enabled);
        _economy.Contexts.app.isAsyncLoading = false;
        _economy.Frame();
        Assert.True(rig.Camera.Enabled);

        popup.LinkedEntity!.isDestroyed = true;
        _economy.Settle();
        Assert.False(popup.UiRender.ActiveSelf);
    }

    private static (bool, bool, bool) Videos(ChestsPopupView popup) =>
        (popup.ChestUiViews[0].RewardedButton.SceneObject.ActiveSelf, popup.ChestUiViews[1].RewardedButton.SceneObject.ActiveSelf, popup.ChestUiViews[2].RewardedButton.SceneObject.ActiveSelf);

    private void Start(bool chestSkin, FakeSkinConfig? config = null)
    {
        // Without chest skins, gem and ruby remain in the catalogue but unlock by Rewarded, so no
        // skin is left for a chest to hold.
        BallSkinData[] skins =
        [
            new() { Id = "classic", UnlockType = SkinUnlockType.Money, UnlockedByDefault = true, Ball = "Ball classic" },
            new() { Id = "gem", UnlockType = chestSkin ? SkinUnlockType.Chest : SkinUnlockType.Rewarded, UnlockOrder = 1, Ball = "Ball gem" },
            new() { Id = "ruby", UnlockType = chestSkin ? SkinUnlockType.Chest : SkinUnlockType.Rewarded, UnlockOrder = 2, Ball = "Ball ruby" },
        ];
        _economy = new EconomyFixture(skins: skins, skinConfig: config ?? new FakeSkinConfig());
    }

    /// <summary>
    /// Settles the fixture before reading the entity's view, which is then cast to the popup type.
    /// </summary>
    private ChestsPopupView Open()
    {
        GameEntity entity = _economy.Game.CreateGamePopup(ChestsPopupView.Asset, true);
        _economy.Settle();
        return (ChestsPopupView)entity.view.Value;
    }
}
