using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Challenges;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;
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
public sealed class ChallengeFailPopup : ModalUiPopup, IModalDelegate
{
    public const string Asset = "ChallengeFailPopup";
    public const string TitlePrefix = "Challenge.FailPopup.Title.";
    public const string RetryPlacement = "challenge_fail_retry";
    public const string ContinuePlacement = "challenge_fail";

    private readonly Dictionary<Behaviour, Vector2> _positions = [];
    private Sequence? _showSequence;
    private bool _goneOn;

    public Image Emoji = null!;
    public UiLabel Title = null!;
    public UiLabel Subtitle = null!;
    public UiButton ContinueButton = null!;
    public UiButtonBase RetryButton = null!;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _goneOn = false;
        GameEntity? challenge = ChallengeRewards.Current(contexts.game);
        string type = challenge is { hasChallengeType: true } ? challenge.challengeType.Value : ChallengeTypes.Moves;
        Title.Text = EconomyTexts.Text(contexts, TitlePrefix + type);
    }

    public override void Show(Action<ModalEngineView>? onComplete)
    {
        base.Show(onComplete);
        _showSequence?.Kill();
        Emoji.Alpha = 0f;
        Title.Label.Alpha = 0f;
        Subtitle.Label.Alpha = 0f;
        ContinueButton.Label?.Label.Alpha = 0f;
        foreach ((Behaviour component, Vector2 position) in _positions)
        {
            ((RectTransform)component.Transform).AnchoredPosition = position + new Vector2(0f, -50f);
        }

        ContinueButton.IsInteractable = false;
        RetryButton.IsInteractable = false;
        CanvasGroup retryGroup = RetryGroup;
        retryGroup.Alpha = 0f;
        _showSequence = Engine.Tweens.Sequence().SetTarget(this)
            .Insert(0.3f, Emoji.TweenAlpha(1f, 0.5f))
            .Insert(0.4f, Title.Label.TweenAlpha(1f, 0.5f))
            .Insert(0.4f, MoveHome(Title))
            .Insert(0.5f, Subtitle.Label.TweenAlpha(1f, 0.5f))
            .Insert(0.5f, MoveHome(Subtitle))
            .Insert(1.5f, retryGroup.TweenAlpha(1f, 0.5f).OnComplete(() => RetryButton.IsInteractable = true))
            .Insert(1.5f, MoveHome(RetryButton))
            .Insert(3.4f, MoveHome(ContinueButton));
        if (ContinueButton.Label is { } label)
        {
            _showSequence.Insert(3.4f, label.Label.TweenAlpha(1f, 0.5f));
        }

        _showSequence.OnComplete(() => ContinueButton.IsInteractable = true);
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
            if (!rewarded || _goneOn || LinkedEntity is not { isDestroyed: false } entity)
            {
                return;
            }

            _goneOn = true;
            GameContext game = Contexts.game;
            game.CreateEntity().AddStartChallenge(LevelService.CurrentLevel);
            TrackingService.Instance?.TrackChallengeLevelRetry(LevelService.CurrentLevel, game.currentLevelMetaData.Data);
            entity.isDestroyed = true;
        }, null);

    /// <summary>After the interstitial: back to the normal level and the challenges screen.</summary>
    public void Continue()
    {
        if (_goneOn || LinkedEntity is not { isDestroyed: false } entity)
        {
            return;
        }

        _goneOn = true;
        ContinueButton.IsInteractable = false;
        AdService.Instance.ShowInterstitial(ContinuePlacement, () =>
        {
            LevelService.StartCurrentLevel();
            ChallengeScreenView.Open(Contexts);
            if (!entity.isDestroyed && LinkedEntity == entity)
            {
                entity.isDestroyed = true;
            }
        });
    }

    public override void OnDestroyed(GameEntity entity)
    {
        base.OnDestroyed(entity);
        _showSequence?.Kill();
        _showSequence = null;
    }

    protected override void Awake()
    {
        base.Awake();
        foreach (Behaviour component in new Behaviour[] { Title, Subtitle, ContinueButton, RetryButton })
        {
            _positions[component] = ((RectTransform)component.Transform).AnchoredPosition;
        }
    }

    private CanvasGroup RetryGroup => RetryButton.SceneObject.GetBehaviour<CanvasGroup>()
        ?? throw new InvalidOperationException($"The retry button of \"{Name}\" has no canvas group.");

    private void OnContinue(UiButtonBase button) => Continue();

    private void OnRetry(UiButtonBase button) => Retry();

    private Tween MoveHome(Behaviour component) =>
        ((RectTransform)component.Transform).TweenAnchoredPosition(_positions[component], 0.5f);
}
