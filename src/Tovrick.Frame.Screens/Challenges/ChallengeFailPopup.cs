/*
 * Tells the player that a challenge was lost and offers two ways on. Link picks the title by
 * challenge type, and Show times the entrance so that retry can be tapped well before continue.
 * Retry requests the same challenge again through a new StartChallenge entity, while Continue
 * returns to the normal level and the challenges screen. Both pass through TryGoOn, which supplies
 * the popup's entity, and do nothing when it refuses.
 */
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Challenges;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;
using Tovrick.Frame.Screens.LevelEnd;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Tweens;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.Challenges;

/// <summary>
/// The popup "ChallengeFailPopup": the emoji, title and subtitle come in, then the retry for a rewarded video and,
/// last, continue, which leads back through an interstitial to the normal level and the challenges screen.
/// </summary>
public sealed class ChallengeFailPopup : LevelEndPopup, IModalDelegate
{
    public const string Asset = "ChallengeFailPopup";
    public const string TitlePrefix = "Challenge.FailPopup.Title.";
    public const string RetryPlacement = "challenge_fail_retry";
    public const string ContinuePlacement = "challenge_fail";

    public Image Emoji = null!;
    public UiLabel Title = null!;
    public UiLabel Subtitle = null!;
    public UiButton ContinueButton = null!;
    public UiButtonBase RetryButton = null!;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        GameEntity? challenge = ChallengeRewards.Current(contexts.game);
        // Without a challenge entity or a type on it, the title falls back to that of a moves
        // challenge.
        string type = challenge is { hasChallengeType: true } ? challenge.challengeType.Value : ChallengeTypes.Moves;
        Title.Text = EconomyTexts.Text(contexts, TitlePrefix + type);
    }

    public override void Show(Action<ModalEngineView>? onComplete)
    {
        base.Show(onComplete);
        LevelEndIntro intro = Intro;
        // The button stays dead while it is transparent: its fade starts at 1.5 s and lasts 0.5 s,
        // so it answers from 2 s on.
        RetryButton.IsInteractable = false;
        CanvasGroup retryGroup = RetryGroup;
        retryGroup.Alpha = 0f;
        Sequence sequence = intro.Begin()
            .Insert(1.5f, retryGroup.TweenAlpha(1f, 0.5f).OnComplete(() => RetryButton.IsInteractable = true))
            .Insert(1.5f, intro.Rise(RetryButton));
        // Continue is brought in without answering taps; AnswerContinue follows on completion,
        // which gives the retry offer its time first.
        intro.BringContinue(sequence, 3.4f, answer: false).OnComplete(intro.AnswerContinue);
    }

    public void AddListeners()
    {
        ContinueButton.AddClickListener(OnContinue);
        RetryButton.AddClickListener(OnRetry);
    }

    public void RemoveListeners()
    {
        ContinueButton.RemoveClickListener(OnContinue);
        RetryButton.RemoveClickListener(OnRetry);
    }

    /// <summary>For a watched video, the same challenge again; otherwise the popup stays as it was.</summary>
    public void Retry() =>
        AdService.Instance.ShowRewardedVideo(RetryPlacement, rewarded =>
        {
            // The reward is tested first, so without one TryGoOn is not called and the popup
            // remains usable.
            if (!rewarded || !TryGoOn(out GameEntity? entity))
            {
                return;
            }

            GameContext game = Contexts.game;
            game.CreateEntity().AddStartChallenge(LevelService.CurrentLevel);
            TrackingService.Instance?.TrackChallengeLevelRetry(LevelService.CurrentLevel, game.currentLevelMetaData.Data);
            // Retry closes the popup by marking its entity destroyed, after the new challenge has
            // been requested and tracked.
            entity.isDestroyed = true;
        }, null);

    /// <summary>After the interstitial: back to the normal level and the challenges screen.</summary>
    public void Continue()
    {
        if (!TryGoOn(out GameEntity? entity))
        {
            return;
        }

        // The callback closes the popup last, using the entity taken before the interstitial
        // rather than whatever is linked when it ends.
        AdService.Instance.ShowInterstitial(ContinuePlacement, () =>
        {
            LevelService.StartCurrentLevel();
            ChallengeScreenView.Open(Contexts);
            CloseIfStillLinked(entity);
        });
    }

    protected override LevelEndIntro CreateIntro() => new(this, Emoji, Title, Subtitle, ContinueButton, RetryButton);

    /// <summary>
    /// Looked up at each use; Show needs it for the fade, so a button without a canvas group throws
    /// as soon as the popup is shown.
    /// </summary>
    private CanvasGroup RetryGroup => RetryButton.SceneObject.GetBehaviour<CanvasGroup>()
        ?? throw new InvalidOperationException($"The retry button of \"{Name}\" has no canvas group.");

    private void OnContinue(UiButtonBase button) => Continue();

    private void OnRetry(UiButtonBase button) => Retry();
}
