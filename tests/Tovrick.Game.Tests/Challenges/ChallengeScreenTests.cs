/*
 * Puts challenge entities of a running ModuleHost into a chosen state, opens the screens and
 * popups that show them, and checks what they display, pay and start. xUnit builds a new instance
 * for each test case, so each has its own host and its own AnsweringAds. OpenScreen returns the
 * live challenge screen, while Won and Lost start a challenge and open its end popup without a
 * shot being played. Cards take some values at opening and follow others while open, so the order
 * of setting a value, opening the screen and running frames matters in each test.
 */
using Tovrick.Challenges;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.Screens.Challenges;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.Game.Tests.Gameplay;

namespace Tovrick.Game.Tests.Challenges;

/// <summary>The challenge screens of the real module: the cards in each state, playing, giving up, and the end popups' payouts and ways back.</summary>
public sealed class ChallengeScreenTests : IDisposable
{
    private readonly ModuleHost _host = new();
    private readonly AnsweringAds _ads;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when its ad
    /// service is replaced.
    /// </summary>
    public ChallengeScreenTests() => _ads = AnsweringAds.Install(_host.Contexts);

    private GameContext Game => _host.Game;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(ChallengeState.Unavailable, "unavailable")]
    [InlineData(ChallengeState.Available, "unlock")]
    [InlineData(ChallengeState.Unlocked, "play")]
    [InlineData(ChallengeState.Failed, "retry")]
    [InlineData(ChallengeState.Completed, "again")]
    public void A_card_offers_the_one_action_of_its_state(ChallengeState state, string shown)
    {
        // The state is set before the screen opens, so the card is checked as it is first shown.
        Challenge(0).ReplaceChallengeState(state);
        ChallengeUi card = OpenScreen().Cards[0].ChallengeUi;

        var actions = new Dictionary<string, bool>
        {
            ["unavailable"] = card.UnavailableLabel.SceneObject.ActiveInHierarchy,
            ["unlock"] = card.UnlockButton.SceneObject.ActiveInHierarchy,
            ["play"] = card.PlayButton.SceneObject.ActiveInHierarchy,
            ["retry"] = card.RetryButton.SceneObject.ActiveInHierarchy,
            ["again"] = card.PlayAgainButton.SceneObject.ActiveInHierarchy,
        };
        // Comparing the whole list catches a second visible action as well as a missing one.
        Assert.Equal([shown], actions.Where(a => a.Value).Select(a => a.Key));
        // Where several entries of the list name the same state, the last one gives the colour.
        Assert.Equal(card.StateConfigs.Last(c => c.State == state).Color, card.ColoredImages[0].Color);
    }

    [Fact]
    public void A_card_reads_its_number_level_cost_reward_and_score_and_halves_a_claimed_reward_at_the_next_opening()
    {
        ChallengeScreenView screen = OpenScreen();
        Assert.Equal(10, screen.Cards.Count);
        ChallengeUi card = screen.Cards[3].ChallengeUi;
        // The card's number counts from one, so index 3 reads as 4.
        Assert.Equal(("4", "Reach level 12", "160", "380"), (card.ChallengeLevelLabel.Text, card.UnavailableLabel.Text, card.UnlockCostsLabel.Text, card.RewardAmount[0].Text));
        // The label shows the score less one: a score of 4 reads as 3 below, and a challenge not
        // yet won reads as -1, which matches a score of 0.
        Assert.Equal("Best: -1 moves", card.ScoreLabel.Text);

        Challenge(3).ReplaceChallengeScore(4);
        Challenge(3).isChallengeRewardClaimed = true;
        _host.Frames();
        // The score label follows the entity while the card is open, but the reward stays at 380
        // although it has just been claimed.
        Assert.Equal(("Best: 3 moves", "380"), (card.ScoreLabel.Text, card.ReplayRewardAmountLabel.Text));

        // The first screen has to go before the next is opened, because OpenScreen accepts a
        // single live one.
        Close(screen);
        card = OpenScreen().Cards[3].ChallengeUi;
        // The new card reads the claim at opening and shows half: 380 / 2 = 190.
        Assert.Equal(("190", "190"), (card.RewardAmount[0].Text, card.ReplayRewardAmountLabel.Text));
    }

    [Fact]
    public void The_unlock_button_answers_only_while_the_challenge_is_affordable_and_unlocking_pays_its_cost()
    {
        Challenge(0).ReplaceChallengeState(ChallengeState.Available);
        // The challenge costs 60, as the fall from 100 to 40 below shows, so 59 is one short.
        Game.ReplaceCurrency(59);
        ChallengeUiView card = OpenScreen().Cards[0];
        Assert.False(card.ChallengeUi.UnlockButton.IsEnabled());

        // The screen stays open here, so the button has to follow the currency by itself.
        Game.ReplaceCurrency(100);
        _host.Frames(2);
        Assert.True(card.ChallengeUi.UnlockButton.IsEnabled());
        card.UnlockButtonClicked();
        _host.Frames(2);

        Assert.Equal((ChallengeState.Unlocked, 40), (Challenge(0).challengeState.Value, Game.currency.Value));
        Assert.True(card.ChallengeUi.PlayButton.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Play_lowers_the_curtain_starts_the_challenge_once_however_often_it_is_tapped_and_closes_the_screens()
    {
        Challenge(2).ReplaceChallengeState(ChallengeState.Unlocked);
        ChallengeUiView card = OpenScreen().Cards[2];

        card.PlayButtonClicked();
        _host.Frames(3);
        // The second tap comes while the curtain is still there and the challenge has not begun,
        // the moment at which a repeated start could slip in.
        card.PlayButtonClicked();
        Assert.Single(_host.WithAsset(ChallengeUiView.FadeScreen));
        Assert.False(Game.levelType.Value == LevelService.ChallengeType);

        _host.Run(1.0);
        // One start gives a retry count of 1; a second start from the extra tap would have raised
        // it to 2.
        Assert.Equal((LevelService.ChallengeType, 2, 1), (Game.levelType.Value, Game.currentLevel.Value, Game.currentLevelMetaData.Data.Retries));
        Assert.Empty(_host.WithAsset(ChallengeScreenTemplates.Screen));
        Assert.Empty(_host.WithAsset(ChallengeUiView.FadeScreen));
    }

    /// <summary>
    /// Without a judged shot the state is kept, with one an unlocked challenge fails, and a
    /// completed challenge stays completed even then.
    /// </summary>
    [Theory]
    [InlineData(false, ChallengeState.Unlocked, ChallengeState.Unlocked)]
    [InlineData(true, ChallengeState.Unlocked, ChallengeState.Failed)]
    [InlineData(true, ChallengeState.Completed, ChallengeState.Completed)]
    public void Giving_up_fails_an_unfinished_challenge_only_after_a_judged_shot(bool judged, ChallengeState before, ChallengeState after)
    {
        Challenge(1).ReplaceChallengeState(before);
        Game.CreateEntity().AddStartChallenge(1);
        _host.Run(2.0);
        if (judged)
        {
            // A ball count one lower is how a judged shot looks to the cancel button, so none has
            // to be played.
            Game.ReplaceBallCount(Game.ballCount.Value - 1);
        }

        ChallengeCancelButton.GiveUp(_host.Contexts);
        _host.Run(1.0);

        Assert.Equal(after, Challenge(1).challengeState.Value);
        Assert.Equal(LevelService.NormalType, Game.levelType.Value);
    }

    [Fact]
    public void The_complete_popup_pays_in_full_once_and_half_afterwards_and_one_closed_before_its_payout_pays_nothing()
    {
        int reward = Challenge(0).challengeReward.Value;
        int start = Game.hasCurrency ? Game.currency.Value : 0;
        ChallengeCompletePopup popup = Won(0);
        _host.Run(0.5);
        Assert.False(popup.IsPaid);
        // The popup is removed after half a second, before its payout; the three seconds that
        // follow would be long enough for a payout that was still running to show up.
        popup.LinkedEntity!.isDestroyed = true;
        _host.Run(3.0);
        Assert.Equal(start, Game.currency.Value);
        Assert.False(Challenge(0).isChallengeRewardClaimed);

        // The closed popup left no claim behind, so this second win still pays in full.
        popup = Won(0);
        Assert.False(popup.ContinueButton.IsInteractable);
        _host.Run(3.0);
        Assert.Equal(("x" + reward, start + reward), (popup.challengeReward.RewardLabel.Text, Game.currency.Value));
        Assert.True(popup.ContinueButton.IsInteractable && Challenge(0).isChallengeRewardClaimed);
        popup.Continue();
        _host.Frames(3);
        Assert.Equal(LevelService.NormalType, Game.levelType.Value);

        popup = Won(0);
        _host.Run(3.0);
        // The claim now halves the payout: with a reward of 50 the balance would rise by 50 for
        // the second popup and by 25 for this one, 75 in all.
        Assert.Equal(("x" + (reward / 2), start + reward + (reward / 2)), (popup.challengeReward.RewardLabel.Text, Game.currency.Value));
    }

    /// <summary>
    /// With null the video fails, with false it closes without a reward; neither may start a retry.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(false)]
    public void A_fail_popup_whose_retry_video_is_not_watched_stays_as_it_was(bool? answer)
    {
        ChallengeFailPopup popup = Lost(0);
        Assert.Equal("Out of moves", popup.Title.Text);
        // The two buttons open at different times: after 2.1 seconds retry can be used while
        // continue is still locked.
        _host.Run(2.1);
        Assert.True(popup.RetryButton.IsInteractable);
        Assert.False(popup.ContinueButton.IsInteractable);

        _ads.VideoAnswer = answer;
        popup.Retry();
        _host.Run(0.5);

        // The recorded placement proves that the video was really asked for, so the unchanged
        // popup is due to its answer.
        Assert.Equal([ChallengeFailPopup.RetryPlacement], _ads.Shows);
        Assert.False(popup.LinkedEntity!.isDestroyed);
        Assert.Equal(1, Game.currentLevelMetaData.Data.Retries);
    }

    [Fact]
    public void A_watched_retry_plays_the_challenge_again_and_continue_leads_back_only_once_the_popup_is_in()
    {
        ChallengeFailPopup popup = Lost(0);
        _host.Run(2.1);
        // The ads answer with a reward unless told otherwise, so this press leads straight to a
        // new attempt.
        popup.Retry();
        _host.Run(1.0);
        Assert.Equal((LevelService.ChallengeType, 2), (Game.levelType.Value, Game.currentLevelMetaData.Data.Retries));
        // Entities flagged as destroyed are passed over, since a flagged popup may still be
        // listed.
        Assert.DoesNotContain(_host.WithAsset(ChallengeFailPopup.Asset), e => !e.isDestroyed);

        popup = Lost(0);
        // The continue button opens between these two readings, roughly 3.5 to 4.1 seconds after
        // the popup.
        _host.Run(3.5);
        Assert.False(popup.ContinueButton.IsInteractable);
        _host.Run(0.6);
        Assert.True(popup.ContinueButton.IsInteractable);
        popup.Continue();
        _host.Frames(3);
        Assert.Equal(LevelService.NormalType, Game.levelType.Value);
        // The list still holds only the retry video, so neither the second loss nor the way back
        // showed another ad.
        Assert.Equal([ChallengeFailPopup.RetryPlacement], _ads.Shows);
    }

    [Fact]
    public void The_menu_button_badge_follows_an_available_challenge_that_the_currency_covers()
    {
        OpenChallengesButton button = _host.WithAsset("Tovrick MainMenu")[0].view.Value.SceneObject.GetBehaviourInChildren<OpenChallengesButton>()!;
        Challenge(0).ReplaceChallengeState(ChallengeState.Available);
        // Challenge 0 costs 60, so 1000 covers it and 10 below does not; the challenge stays
        // available throughout, and the currency alone moves the badge.
        Game.ReplaceCurrency(1000);
        _host.Frames(2);
        Assert.True(button.Notification.Active);

        Game.ReplaceCurrency(10);
        _host.Frames(2);
        Assert.False(button.Notification.Active);
    }

    [Fact]
    public void The_moves_counter_counts_up_to_the_move_limit_a_second_after_it_opens()
    {
        Game.CreateEntity().AddStartChallenge(0);
        _host.Frames(2);
        var counter = (ChallengeMovesView)_host.WithAsset(ChallengeHudTemplates.MovesView)[0].view.Value;
        int moves = _host.Contexts.config.tovrick.ChallengeLevels[0].Moves;
        // The counter holds at zero for about the first second and has reached the limit by 1.5
        // seconds.
        _host.Run(0.9);
        Assert.Equal("0 moves left", counter.RemainingMovesLabel.Text);

        _host.Run(0.6);
        Assert.Equal($"{moves} moves left", counter.RemainingMovesLabel.Text);
        // After the opening count a change is shown in the next frame, without counting again.
        Game.ReplaceChallengeRemainingMoves(moves - 1);
        _host.Frames();
        Assert.Equal($"{moves - 1} moves left", counter.RemainingMovesLabel.Text);
    }

    private GameEntity Challenge(int index) => Game.GetEntityWithChallengeLevel(index)!;

    private ChallengeScreenView OpenScreen()
    {
        ChallengeScreenView.Open(_host.Contexts);
        _host.Run(0.5);
        // Single throws when no live screen or more than one is found, so a test cannot read a
        // leftover card.
        return (ChallengeScreenView)_host.WithAsset(ChallengeScreenTemplates.Screen).Single(e => !e.isDestroyed).view.Value;
    }

    private void Close(ChallengeScreenView screen)
    {
        // A view is closed by flagging its entity; the second that follows gives the host time to
        // take it away.
        screen.LinkedEntity!.isDestroyed = true;
        _host.Run(1.0);
    }

    private ChallengeCompletePopup Won(int index) => EndPopup<ChallengeCompletePopup>(index, ChallengeCompletePopup.Asset);

    private ChallengeFailPopup Lost(int index) => EndPopup<ChallengeFailPopup>(index, ChallengeFailPopup.Asset);

    /// <summary>Plays the challenge and opens its end popup as the level provider does.</summary>
    private T EndPopup<T>(int index, string asset)
        where T : class
    {
        // The challenge is started anew for each popup, so every call also raises its retry count
        // by one.
        Game.CreateEntity().AddStartChallenge(index);
        _host.Run(0.5);
        GameEntity popup = Game.CreateGamePopup(asset, true);
        // The popup's view is attached to its entity while frames run, so it can be read only
        // after them.
        _host.Frames(2);
        return (T)popup.view.Value;
    }
}
