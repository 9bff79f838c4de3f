/*
 * Plays the reward block as a player would: Win sets the progression and switches the block on,
 * taps choose a button, and AnswerVideo gives the ad's result. Money paid, the saved claim and the
 * count of continue callbacks are then compared. Two numbers matter throughout: completed levels
 * scale the level reward, while the content level, counted from 0, decides the claim, the gift,
 * the level skin and the video multiplier.
 */
using Tovrick.Frame.Features.Rewards;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Skins;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Tests.Economy;

/// <summary>The reward block of the level-complete popup over a small catalogue, with the ad network answered by hand.</summary>
public sealed class LevelEndRewardTests : IDisposable
{
    /// <summary>
    /// The default-owned classic makes beach the first ball a gift can give. Tennis has unlock
    /// order 3 and comes with content level 2, the third counted from 0.
    /// </summary>
    private static readonly BallSkinData[] Catalogue =
    [
        new() { Id = "classic", UnlockType = SkinUnlockType.Money, UnlockOrder = 0, UnlockedByDefault = true, Ball = "Ball classic" },
        new() { Id = "beach", UnlockType = SkinUnlockType.Money, UnlockOrder = 1, Ball = "Ball beach" },
        new() { Id = "tennis", UnlockType = SkinUnlockType.Level, UnlockOrder = 3, Ball = "Ball tennis" },
    ];

    /// <summary>
    /// Built in a field initialiser, so the canvas and the contexts exist before the constructor
    /// builds the block. RewardsFeature is added because it keeps the level's video multiplier up
    /// to date.
    /// </summary>
    private readonly EconomyFixture _economy = new((contexts, systems) => systems.Add(new RewardsFeature(contexts)), Catalogue);
    private readonly LevelEndReward _block;
    /// <summary>
    /// Counts the block's rewarded callback, which also fires when the player goes on without any
    /// money.
    /// </summary>
    private int _continued;

    public LevelEndRewardTests()
    {
        _block = LevelEndRewardTemplate.Build(_economy.GameCanvas, 820f, 500f, 620f);
        _block.AddRewardedListener(() => _continued++);
    }

    public void Dispose() => _economy.Dispose();

    [Fact]
    public void A_content_level_pays_its_reward_once_and_a_replay_of_it_offers_only_the_way_on()
    {
        Win(completed: 1, current: 1);
        Assert.Equal(("12", "36"), (_block.RewardText.Text, _block.MultiplyMoneyAmountLabel.Text)); // 10 × 1.1², times 3
        Assert.Equal("Get x3", _block.MultiplyMoneyLabel.Text);
        Assert.Equal(["Multiply Button", "Claim Button"], ShownButtons());

        _economy.Tap(_block.ClaimButton);
        // The second tap must neither pay again nor go on again; the run after it gives the claim
        // time to finish.
        _economy.Tap(_block.ClaimButton);
        _economy.Run(0.6);

        Assert.Equal(12d, _economy.Money);
        Assert.Equal(1, _continued);
        Assert.True(SavegameService.IsMoneyClaimedForLevel(1));
        Assert.Equal("0", _block.RewardText.Text);

        // The same content level won again later in the progression pays nothing.
        Win(completed: 12, current: 1);
        // The claim is saved under content level 1, so 12 completed levels do not make it payable
        // again.
        Assert.Equal(0d, _block.Reward);
        Assert.Equal(["Continue Button"], ShownButtons());
        _economy.Tap(_block.ContinueButton);
        Assert.Equal((12d, 2), (_economy.Money, _continued));
    }

    /// <summary>
    /// Only a video watched to its reward pays: 12 × 3 = 36, and the claim is saved. Closed early
    /// or not shown, it leaves money, claim and callback untouched, so the player can choose again.
    /// </summary>
    [Theory]
    [InlineData(true, 36d, 1)]
    [InlineData(false, 0d, 0)]
    [InlineData(null, 0d, 0)]
    public void The_multiply_video_multiplies_the_claim_asks_once_for_a_double_tap_and_leaves_the_block_as_it_was_otherwise(bool? answer, double money, int continued)
    {
        Win(completed: 1, current: 1);

        _economy.Tap(_block.MultiplyMoneyButton);
        _economy.Tap(_block.MultiplyMoneyButton);
        // The button is locked while the video is pending, which keeps the double tap to one
        // request, and is released after any answer.
        Assert.False(_block.MultiplyMoneyButton.IsInteractable);
        _economy.AnswerVideo(answer);
        _economy.Run(0.6);

        Assert.Equal([LevelEndReward.MultiplyPlacement], _economy.Videos());
        Assert.Equal((money, continued), (_economy.Money, _continued));
        Assert.Equal(answer == true, SavegameService.IsMoneyClaimedForLevel(1));
        Assert.True(_block.MultiplyMoneyButton.IsInteractable);
    }

    [Fact]
    public void The_gift_of_a_table_level_that_gives_a_skin_unlocks_the_first_locked_ball_and_saves_no_claim()
    {
        // Content level 4 is the 5th level, the first on the gift schedule, and the first table
        // entry gives a skin.
        Win(completed: 4, current: 4);
        Assert.True(_block.GiftSceneObject.ActiveSelf);
        Assert.Equal(["Claim Gift Button", "Discard Gift Button"], ShownButtons());
        // Turning the gift down becomes possible only after the configured delay of 1 s, which the
        // 1.4 s run outlasts.
        Assert.False(_block.DiscardGiftButton.IsEnabled());
        _economy.Run(1.4);
        Assert.True(_block.DiscardGiftButton.IsEnabled());

        _economy.Tap(_block.ClaimGiftButton);
        _economy.AnswerVideo(true);
        Assert.Equal([LevelEndReward.GiftPlacement], _economy.Videos());

        GameEntity beach = _economy.Game.GetEntityWithSkinId("beach")!;
        Assert.True(beach.isSkinUnlocked);
        Assert.Same(beach, _block.ThemeView.Skin);
        Assert.True(_block.ThemeRewardSceneObject.ActiveSelf);
        Assert.False(_block.AmountSceneObject!.ActiveSelf);
        Assert.Equal(["Continue Button"], ShownButtons());
        _economy.Tap(_block.ContinueButton);
        Assert.Equal((0d, 1), (_economy.Money, _continued));
        // A skin was given and no money, so the level's money claim stays open.
        Assert.False(SavegameService.IsMoneyClaimedForLevel(4));
        // Going on also clears the skin from the view.
        Assert.Null(_block.ThemeView.Skin);
    }

    [Theory]
    [InlineData(9, false)] // the table's second gift is money
    [InlineData(4, true)] // a skin gift with no ball left to give
    public void A_money_gift_replaces_the_reward_on_offer(int current, bool allOwned)
    {
        // With beach owned the gift finds no ball to give, so the skin entry of the table falls
        // back to money.
        if (allOwned)
        {
            _economy.Game.GetEntityWithSkinId("beach")!.isSkinUnlocked = true;
        }

        Win(completed: current, current: current);
        _economy.Tap(_block.ClaimGiftButton);
        _economy.AnswerVideo(true);
        // The exponent is the content level plus one: 100 × 1.1^5 gives 161 and 100 × 1.1^10 gives
        // 259. The factor is written as a float so that it widens to the same double as the
        // setting.
        double gift = Math.Round(100 * Math.Pow(1.1f, current + 1), MidpointRounding.ToEven);
        Assert.Equal(gift, _block.Reward);
        Assert.Equal(["Multiply Button", "Claim Button"], ShownButtons());

        _economy.Tap(_block.ClaimButton);
        _economy.Run(0.6);
        // The gift alone is paid; the level reward it replaced is not added.
        Assert.Equal(gift, _economy.Money);
    }

    [Fact]
    public void Turning_the_gift_down_folds_it_away_and_leaves_the_level_reward_to_claim()
    {
        Win(completed: 4, current: 4);
        _economy.Run(1.4);

        _economy.Tap(_block.DiscardGiftButton);
        _economy.Run(0.5);

        // The gift area folds by animation, so height and opacity are read after the run.
        Assert.Equal((0f, 0f), (_block.GiftParentLayout.PreferredHeight, _block.GiftParentCanvasGroup.Alpha));
        Assert.Equal(["Multiply Button", "Claim Button"], ShownButtons());
        // The level reward is back on offer: 10 × 1.1^5 = 16.1, rounded to 16.
        Assert.Equal(Math.Round(10 * Math.Pow(1.1f, 5), MidpointRounding.ToEven), _block.Reward);
        Assert.Empty(_economy.Videos());
    }

    [Fact]
    public void The_level_of_a_level_skin_gives_the_skin_instead_of_money_and_again_on_a_replay()
    {
        // The second round wins the same content level with tennis already owned, and the block
        // still presents the skin.
        foreach (int completed in new[] { 2, 9 })
        {
            Win(completed, current: 2);
            GameEntity tennis = _economy.Game.GetEntityWithSkinId("tennis")!;
            Assert.True(tennis.isSkinUnlocked);
            Assert.Same(tennis, _block.ThemeView.Skin);
            Assert.False(_block.AmountSceneObject!.ActiveSelf);
            Assert.Equal(["Continue Button"], ShownButtons());
            _economy.Tap(_block.ContinueButton);
        }

        Assert.Equal((0d, 2), (_economy.Money, _continued));
        Assert.False(SavegameService.IsMoneyClaimedForLevel(2));
    }

    /// <summary>Won at progression <paramref name="completed"/> on content level <paramref name="current"/>: the block switches on.</summary>
    private void Win(int completed, int current)
    {
        // Switched off first, so that switching on counts as a fresh showing even when the block
        // was already on. The frame in between lets the systems react to the new levels, the
        // multiplier among them, before the block reads them.
        _block.Enabled = false;
        _economy.Game.ReplaceCompletedLevels(completed);
        _economy.Game.ReplaceCurrentLevel(current);
        _economy.Frame();
        _block.Enabled = true;
        _economy.Frame();
    }

    /// <summary>
    /// Names come in the order of this array, not in their order on screen.
    /// </summary>
    private List<string> ShownButtons() =>
        [.. new[] { _block.MultiplyMoneyButton, _block.ClaimButton, _block.ClaimGiftButton, _block.DiscardGiftButton, _block.ContinueButton }
            .Where(b => b.SceneObject.ActiveSelf).Select(b => b.SceneObject.Name)];
}
