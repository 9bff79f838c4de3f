/*
 * Tests how the skin progress bar picks a skin, fills, offers the skin when full and steers the
 * popup shown after a win. Start builds the economy fixture with one owned classic skin plus the
 * given progress skins, and must run first. Progress values are then set on the game context
 * before Open, because the popup takes them up as it opens. Running simulated time moves the
 * animations on, and button taps and video answers settle the offer.
 */
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Skins;
using Tovrick.Frame.Screens.Chests;
using Tovrick.Frame.Screens.SkinProgress;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Tests.Economy;

namespace Tovrick.Tests.Skins;

/// <summary>The skin progress bar: which skin it fills towards, the fill, the full bar's offer and the skin popup around it.</summary>
public sealed class SkinProgressTests : IDisposable
{
    private const string Popup = "Tovrick" + LevelCompleteSkinPopupView.Suffix;
    private EconomyFixture _economy = null!;

    public void Dispose() => _economy?.Dispose();

    /// <summary>
    /// A current skin wins outright. Otherwise skins already offered (unlockable) give way to those
    /// not yet offered, unless both have been. The last row shows which rule is stronger: p1 was
    /// not offered but is the previous skin, so p2 is chosen although it was offered.
    /// </summary>
    public static TheoryData<string?, string[], string?, string[]> Choices => new()
    {
        // current, unlockable, previous, possible choices
        { "p2", [], null, ["p2"] },
        { null, ["p1"], null, ["p2"] },
        { null, ["p1", "p2"], null, ["p1", "p2"] },
        { null, [], "p1", ["p2"] },
        { null, ["p2"], "p1", ["p2"] },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_bar_fills_towards_its_skin_a_skin_not_yet_offered_first_and_never_the_last_completed_one_while_another_is_left(string? current, string[] unlockable, string? previous, string[] possible)
    {
        Start(["p1", "p2"]);
        foreach (string id in unlockable)
        {
            _economy.Entity(id).isSkinUnlockable = true;
        }

        if (current is not null)
        {
            _economy.Game.ReplaceSkinProgressCurrentSkin(current);
        }

        if (previous is not null)
        {
            _economy.Game.ReplaceSkinProgressPreviousSkin(previous);
        }

        // The choice is random, so several seeds are tried; each result has to lie in the allowed
        // set, but the set need not be used up.
        for (int seed = 0; seed < 8; seed++)
        {
            Assert.Contains(SkinProgressChoice.Choose(_economy.Game, new RandomService(seed)), possible);
        }
    }

    [Fact]
    public void With_the_only_progress_skin_just_lost_the_next_bar_fills_towards_it_again_and_without_any_the_bar_hides()
    {
        Start(["p1"]);
        // p1 is held back twice over, as previous and as already offered, yet it is the sole
        // locked progress skin and so is picked again.
        _economy.Game.ReplaceSkinProgressPreviousSkin("p1");
        _economy.Entity("p1").isSkinUnlockable = true;
        Assert.Equal("p1", SkinProgressChoice.Choose(_economy.Game, new RandomService(1)));

        _economy.Entity("p1").isSkinUnlocked = true;
        _economy.Game.RemoveSkinProgressPreviousSkin();
        Assert.Null(SkinProgressChoice.Choose(_economy.Game, new RandomService(1)));
        Assert.Equal("Tovrick LevelCompletePopup", new SkinProvider(_economy.Contexts).CompletePopupName());
    }

    [Fact]
    public void A_bar_that_does_not_fill_up_saves_its_value_and_lets_the_popup_go_on_right_after_the_fill()
    {
        // The range leaves 25 as the one possible gain, the maximum being exclusive, so 40 becomes
        // 65. That value is saved on opening, before the fill has played.
        Start(["p1"], new FakeSkinConfig { MinProgress = 25, MaxProgress = 26 });
        _economy.Game.ReplaceSkinProgress(40);
        LevelCompleteSkinPopupView popup = Open();
        Assert.Equal((40, 65), popup.SkinProgress.Progress);
        Assert.Equal(65, _economy.Game.skinProgress.Value);

        // After 1.9 seconds the fill still holds the button back; by 3.4 seconds it is free.
        _economy.Run(1.9);
        Assert.False(popup.ContinueButton.IsInteractable);
        _economy.Run(1.5);
        Assert.Equal("65%", popup.SkinProgress.ProgressText.Text);
        Assert.True(popup.ContinueButton.IsInteractable);
        Assert.False(popup.SkinProgress.ShowOnComplete.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_progress_ball_the_popup_ends_its_entrance_fully_shown()
    {
        Start([]);
        LevelCompleteSkinPopupView popup = Open();

        _economy.Run(3);

        Assert.Equal((1f, 1f), (popup.Emoji.Alpha, popup.Title.Label.Alpha));
        Assert.True(popup.ContinueButton.IsInteractable);
    }

    [Fact]
    public void A_full_bar_offers_its_skin_until_the_player_chooses_even_across_a_quit_and_losing_it_starts_again_from_zero()
    {
        // A gain of 20 or more takes 90 past 100, where the bar is capped. The skin is one of two
        // at random, so its id is read from the popup.
        Start(["p1", "p2"], new FakeSkinConfig { MinProgress = 20, MaxProgress = 30 });
        _economy.Game.ReplaceSkinProgress(90);
        LevelCompleteSkinPopupView popup = Open();
        string skin = popup.SkinProgress.Skin!.Id;
        Assert.Equal((90, 100), popup.SkinProgress.Progress);
        _economy.Run(3.0);
        Assert.True(popup.SkinProgress.ShowOnComplete.SceneObject.ActiveSelf);
        Assert.False(popup.ContinueButton.IsInteractable);
        // The full value and the current skin both stay set while the offer is open; together they
        // let it return after a quit.
        Assert.Equal((100, skin), (_economy.Game.skinProgress.Value, _economy.Game.skinProgressCurrentSkin.Value));

        // The app quits during the offer: the next win's bar is full at once with the same skin.
        popup.LinkedEntity!.isDestroyed = true;
        _economy.Run(1.0);
        popup = Open();
        Assert.Equal((skin, 100, 100), (popup.SkinProgress.Skin!.Id, popup.SkinProgress.Progress.Old, popup.SkinProgress.Progress.New));
        _economy.Run(3.0);

        _economy.Tap(popup.SkinProgress.LoseSkinButton);
        _economy.Run(1.5);
        // Losing the skin marks it unlockable without unlocking it and records it as previous, so
        // the next choice prefers the other one.
        Assert.Equal((0, skin), (_economy.Game.skinProgress.Value, _economy.Game.skinProgressPreviousSkin.Value));
        Assert.False(_economy.Game.hasSkinProgressCurrentSkin);
        Assert.True(_economy.Entity(skin).isSkinUnlockable && !_economy.Entity(skin).isSkinUnlocked);
        Assert.Equal("Skin lost", popup.SkinProgress.ProgressText.Text);
        Assert.True(popup.ContinueButton.IsInteractable);
    }

    /// <summary>
    /// Null and false both leave the progress at 100, classic selected and the get button usable
    /// for another try; true unlocks p1, selects it and resets the bar.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_get_button_takes_the_skin_only_for_a_watched_video_and_otherwise_keeps_the_offer(bool? answer, bool taken)
    {
        Start(["p1"], new FakeSkinConfig { MinProgress = 20, MaxProgress = 30 });
        _economy.Game.ReplaceSkinProgress(95);
        LevelCompleteSkinPopupView popup = Open();
        _economy.Run(3.0);

        _economy.Tap(popup.SkinProgress.GetSkinButton);
        _economy.AnswerVideo(answer);
        _economy.Run(1.5);

        Assert.Equal(["get_extra_skin"], _economy.Videos());
        Assert.Equal(taken, _economy.Entity("p1").isSkinUnlocked);
        Assert.Equal(taken ? "p1" : "classic", _economy.Game.GetEntityWithSkinSelected(BallSkinData.SkinType)!.skinSelected.Id);
        Assert.Equal(taken ? 0 : 100, _economy.Game.skinProgress.Value);
        Assert.Equal(taken, popup.ContinueButton.IsInteractable);
        Assert.Equal(!taken, popup.SkinProgress.GetSkinButton.IsInteractable);
    }

    [Fact]
    public void A_skin_provider_ends_a_win_in_the_skin_popup_while_a_progress_skin_is_locked_and_in_the_chests_on_a_chest_level()
    {
        Start(["p1"]);
        var provider = new SkinProvider(_economy.Contexts);
        Assert.Equal(Popup, provider.CompletePopupName());
        Assert.Equal(Popup, provider.AtOpening(Popup));

        // A ready chest overrides the skin popup at opening, even though p1 is still locked.
        _economy.Game.isChestReady = true;
        Assert.Equal(ChestsPopupView.Asset, provider.AtOpening(Popup));
    }

    private void Start(string[] progressSkins, FakeSkinConfig? config = null)
    {
        // classic is a money skin owned from the start, so it gives the game a selection without
        // becoming a candidate for the bar.
        BallSkinData[] skins =
        [
            new() { Id = "classic", UnlockType = SkinUnlockType.Money, UnlockedByDefault = true, Ball = "Ball classic" },
            .. progressSkins.Select((id, i) => new BallSkinData { Id = id, UnlockType = SkinUnlockType.Progress, UnlockOrder = i, Ball = "Ball " + id, LocalizedName = "Skin.Ball.Moon" }),
        ];
        _economy = new EconomyFixture(skins: skins, skinConfig: config ?? new FakeSkinConfig());
        LevelCompleteSkinPopupTemplate.RegisterMissing(_economy.Engine, Popup);
    }

    private LevelCompleteSkinPopupView Open()
    {
        GameEntity entity = _economy.Game.CreateGamePopup(Popup, true);
        // Two frames run first so that the view is attached to the entity before it is read.
        _economy.Frame(2);
        return (LevelCompleteSkinPopupView)entity.view.Value;
    }

    /// <summary>
    /// A concrete provider just for asking which popup ends a win; no level is made, so both
    /// overrides can stay empty.
    /// </summary>
    private sealed class SkinProvider(Contexts contexts) : AbstractDefaultSkinLevelProvider(contexts)
    {
        public string AtOpening(string popup) => CompletePopupAtOpening(popup);

        public override void Initialize()
        {
        }

        public override void CreateLevel(int level)
        {
        }
    }
}
