/*
 * Binds a card to a challenge entity and turns its buttons into requests. Link writes the fixed
 * texts and registers listeners; from then on changes to state, score and affordability redraw
 * their part of the card. Play, play-again and retry all end in PlayButtonClicked, the latter two
 * after a rewarded video, and it lowers the curtain before requesting the challenge. Unlocking
 * only sets a flag on the entity. Derived cards supply the score text.
 */
using System.Globalization;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Foundation.Utilities.Numbers;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.Challenges;

/// <summary>
/// A challenge's card on the challenges screen, bound to the challenge entity: its number, cost, reward, unlock level
/// and best score, its state's look, and the unlock, play, play-again and retry actions.
/// </summary>
public abstract class ChallengeUiView : EngineView, IChallengeStateListener, IChallengeRewardClaimedListener, IChallengeRewardClaimedRemovedListener, IChallengeScoreListener, IChallengeAffordableListener, IChallengeAffordableRemovedListener
{
    /// <summary>
    /// Followed by the challenge type, this gives the template name by which the challenges screen
    /// finds the card.
    /// </summary>
    public const string AssetPrefix = "ChallengeUiView";
    public const string FadeScreen = "ChallengeFadeScreen";
    public const string PlayAgainPlacement = "challenge_play_again";
    public const string RetryPlacement = "challenge_retry";

    /// <summary>Time the curtain takes to fall before the challenge is asked for.</summary>
    public const float StartDelay = 0.3f;

    /// <summary>
    /// The entity that holds this card's listeners; null before linking and after unlinking or
    /// destruction.
    /// </summary>
    private GameEntity? _challenge;
    /// <summary>
    /// True from an accepted tap until the delayed start has run.
    /// </summary>
    private bool _starting;

    public ChallengeUi ChallengeUi = null!;

    public GameEntity? Challenge => _challenge;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _challenge = entity;
        _starting = false;
        entity.AddChallengeStateListener(this);
        entity.AddChallengeRewardClaimedListener(this);
        entity.AddChallengeRewardClaimedRemovedListener(this);
        entity.AddChallengeAffordableListener(this);
        entity.AddChallengeAffordableRemovedListener(this);
        entity.AddChallengeScoreListener(this);

        ChallengeUi.UnlockCostsLabel.Text = ((double)(entity.hasChallengeCosts ? entity.challengeCosts.Value : 0)).FormatBigNumber();
        // The index counts from 0 and the label from 1: index 4 shows "5".
        ChallengeUi.ChallengeLevelLabel.Text = (entity.challengeLevel.Value + 1).ToString(CultureInfo.InvariantCulture);
        string level = ((double)(entity.hasChallengeUnlockLevel ? entity.challengeUnlockLevel.Value : 0)).FormatBigNumber();
        // Without the economy texts the label shows the bare unlock level.
        ChallengeUi.UnavailableLabel.Text = EconomyTexts.Current(contexts)?.ChallengeScreenButtonUnavailable(level) ?? level;
        // What completing the challenge would pay now, so a reward of 100 already claimed appears
        // as 50 in all of these labels.
        string reward = ((double)ChallengeRewards.Payout(entity)).FormatBigNumber();
        ChallengeUi.ReplayRewardAmountLabel.Text = reward;
        foreach (UiLabel label in ChallengeUi.RewardAmount)
        {
            label.Text = reward;
        }

        // An entity that has no state yet is drawn as unavailable.
        ChallengeUi.SetState(entity.hasChallengeState ? entity.challengeState.Value : ChallengeState.Unavailable);
        // Drawn once by hand, since the listeners report later changes and not the values present
        // at linking.
        UpdateUnlockButton();
        UpdateScore();
    }

    public override void Unlink()
    {
        // The removals mirror the registrations in Link, so a listener added there needs its
        // counterpart here. Clearing the field makes a second call skip them.
        if (_challenge is { } challenge)
        {
            challenge.RemoveChallengeStateListener(this);
            challenge.RemoveChallengeRewardClaimedListener(this);
            challenge.RemoveChallengeRewardClaimedRemovedListener(this);
            challenge.RemoveChallengeAffordableListener(this);
            challenge.RemoveChallengeAffordableRemovedListener(this);
            challenge.RemoveChallengeScoreListener(this);
            _challenge = null;
        }

        base.Unlink();
    }

    public override void OnDestroyed(GameEntity entity)
    {
        // Dropped before the base call, so an Unlink from there on does not touch the listeners of
        // an entity that is being destroyed.
        _challenge = null;
        base.OnDestroyed(entity);
    }

    public virtual void OnChallengeScore(GameEntity entity, int value) => UpdateScore();

    public virtual void OnChallengeAffordable(GameEntity entity) => UpdateUnlockButton();

    public virtual void OnChallengeAffordableRemoved(GameEntity entity) => UpdateUnlockButton();

    public virtual void OnChallengeState(GameEntity entity, ChallengeState value) => ChallengeUi.SetState(value);

    /// <summary>The reward labels are written at linking only: a claimed reward shows halved at the next opening.</summary>
    public virtual void OnChallengeRewardClaimed(GameEntity entity)
    {
    }

    public virtual void OnChallengeRewardClaimedRemoved(GameEntity entity)
    {
    }

    /// <summary>The text of the best score; the score is one more than the result it stands for.</summary>
    public abstract string FormatScoreText(int score);

    public virtual void PlayAgainButtonClicked() =>
        AdService.Instance.ShowRewardedVideo(PlayAgainPlacement, rewarded =>
        {
            if (rewarded)
            {
                PlayButtonClicked();
            }
        }, null);

    /// <summary>
    /// Lowers the curtain and asks for the challenge under it, then closes the screens. A card acts once per tap
    /// sequence: a second tap while the curtain falls is ignored.
    /// </summary>
    public virtual void PlayButtonClicked()
    {
        // _starting covers this card, while the two curtain checks also cover a start made from
        // another card. An unlinked card has no challenge to start.
        if (_challenge is not { } challenge || _starting || ModalService.Instance?.GetScreenEntity<ChallengeFadeView>() is not null || ChallengeFadeView.IsDown(Contexts.game))
        {
            return;
        }

        _starting = true;
        // Level and context are copied to locals because the card may be unlinked by the time the
        // delayed call runs.
        int level = challenge.challengeLevel.Value;
        GameContext game = Contexts.game;
        game.CreateGameCanvasView(FadeScreen, false);
        // The delay equals the curtain's own fall of 0.3 s, and both ignore time scaling, so the
        // screens close behind a full curtain. Change StartDelay and ChallengeFadeView.FadeSeconds
        // together.
        Engine.Tweens.DelayedCall(StartDelay, () =>
        {
            _starting = false;
            // The start is a request: a new entity carries the index counted from 0, and the card
            // itself loads nothing.
            game.CreateEntity().AddStartChallenge(level);
            ModalService.Instance?.CloseAllScreens();
        }, unscaledTime: true);
    }

    public virtual void RetryButtonClicked()
    {
        // Blocks a second tap while the video is pending. Both callbacks switch the button on
        // again; if one did not, retry would stay dead after that outcome.
        ChallengeUi.RetryButton.IsInteractable = false;
        AdService.Instance.ShowRewardedVideo(RetryPlacement, rewarded =>
        {
            ChallengeUi.RetryButton.IsInteractable = true;
            if (rewarded)
            {
                GameContext game = Contexts.game;
                TrackingService.Instance?.TrackChallengeLevelRestart(LevelService.CurrentLevel, game.currentLevelMetaData.Data);
                PlayButtonClicked();
            }
        }, () => ChallengeUi.RetryButton.IsInteractable = true);
    }

    public virtual void UnlockButtonClicked()
    {
        if (_challenge is { } challenge)
        {
            // The card's look does not change here; it follows when the entity's state changes and
            // OnChallengeState is called.
            challenge.isChallengeUnlock = true;
        }
    }

    protected override void Awake()
    {
        // Added once per card rather than per link, so linking again does not double them. The
        // lambdas call virtual methods, so a derived card's override is what a tap runs.
        ChallengeUi.PlayButton.AddClickListener(_ => PlayButtonClicked());
        ChallengeUi.PlayAgainButton.AddClickListener(_ => PlayAgainButtonClicked());
        ChallengeUi.RetryButton.AddClickListener(_ => RetryButtonClicked());
        ChallengeUi.UnlockButton.AddClickListener(_ => UnlockButtonClicked());
    }

    /// <summary>
    /// An unlinked card counts as not affordable, which disables the button.
    /// </summary>
    private void UpdateUnlockButton() => ChallengeUi.UnlockButton.SetEnabled(_challenge is { isChallengeAffordable: true });

    /// <summary>
    /// The stored score is one above the result: 8 is formatted as 7 and 1 as 0. Without a score, 0
    /// - 1 passes -1, so FormatScoreText must accept -1 as "no result yet".
    /// </summary>
    private void UpdateScore() =>
        ChallengeUi.ScoreLabel.Text = FormatScoreText((_challenge is { hasChallengeScore: true } challenge ? challenge.challengeScore.Value : 0) - 1);
}
