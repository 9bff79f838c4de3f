using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Features.Economy.Counters;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Foundation.Utilities.Numbers;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.Screens.LevelEnd;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Tweens;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.Challenges;

/// <summary>
/// The popup "ChallengeCompletePopup": the title and subtitle come in, the reward chip hops and pays its coins
/// (in full the first time, half afterwards), then continue leads back through an interstitial to the normal level
/// and the challenges screen. A popup closed before its payout pays nothing.
/// </summary>
public sealed class ChallengeCompletePopup : ModalUiPopup, IModalDelegate
{
    public const string Asset = "ChallengeCompletePopup";
    public const string Placement = "challenge_complete";

    private readonly Dictionary<Behaviour, Vector2> _positions = [];
    private Sequence? _showSequence;
    private Tween? _rewardStep;
    private bool _goneOn;

    public UiLabel Title = null!;
    public UiLabel Subtitle = null!;
    public UiButton ContinueButton = null!;
    public CurrencyUiView CurrencyUiView = null!;
    public ChallengeRewardUiView challengeReward = null!;
    public Image Flare = null!;

    public bool IsPaid { get; private set; }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _goneOn = false;
        IsPaid = false;
        Title.Text = LevelEndTitles.Pick(contexts, Localization.KeyLevelCompleteTitle);
    }

    public override void Show(Action<ModalEngineView>? onComplete)
    {
        base.Show(onComplete);
        Flare.SceneObject.SetActive(false);
        challengeReward.Hide();
        StopTweens();
        Title.Label.Alpha = 0f;
        Subtitle.Label.Alpha = 0f;
        ContinueButton.Label?.Label.Alpha = 0f;
        foreach ((Behaviour component, Vector2 position) in _positions)
        {
            ((RectTransform)component.Transform).AnchoredPosition = position + new Vector2(0f, -50f);
        }

        ContinueButton.IsInteractable = false;
        _showSequence = Engine.Tweens.Sequence().SetTarget(this)
            .Insert(0.4f, Title.Label.TweenAlpha(1f, 0.5f))
            .Insert(0.4f, MoveHome(Title))
            .Insert(0.5f, Subtitle.Label.TweenAlpha(1f, 0.5f))
            .Insert(0.5f, MoveHome(Subtitle))
            .InsertCallback(0.3f, RewardStep);
    }

    public void AddListeners() => ContinueButton.AddClickListener(OnContinue);

    public void RemoveListeners() => ContinueButton.RemoveClickListener(OnContinue);

    /// <summary>After the interstitial: back to the normal level and the challenges screen.</summary>
    public void Continue()
    {
        if (_goneOn || LinkedEntity is not { isDestroyed: false } entity)
        {
            return;
        }

        _goneOn = true;
        ContinueButton.IsInteractable = false;
        AdService.Instance.ShowInterstitial(Placement, () =>
        {
            ModalService.Instance?.CloseAllScreens();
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
        StopTweens();
    }

    protected override void Awake()
    {
        base.Awake();
        foreach (Behaviour component in new Behaviour[] { Title, Subtitle, ContinueButton })
        {
            _positions[component] = ((RectTransform)component.Transform).AnchoredPosition;
        }
    }

    private void OnContinue(UiButtonBase button) => Continue();

    private void RewardStep() => _rewardStep = Engine.Tweens.DelayedCall(0.1f, () =>
    {
        GameEntity? challenge = ChallengeRewards.Current(Contexts.game);
        int amount = ChallengeRewards.Payout(challenge);
        challengeReward.RewardLabel.Text = "x" + ((double)amount).FormatBigNumber();
        challengeReward.Show(Payout);
        Flare.SceneObject.SetActive(true);
        Flare.Alpha = 0f;
        Flare.TweenAlpha(1f, 0.3f).SetDelay(0.2f);
        Flare.Transform.TweenLocalRotateBy(new Vector3(0f, 0f, 360f), 5f).SetEase(Ease.Linear).SetLoops(-1).SetTarget(Flare);
    }).SetTarget(this);

    private void Payout()
    {
        if (IsPaid || LinkedEntity is not { isDestroyed: false })
        {
            return;
        }

        IsPaid = true;
        GameContext game = Contexts.game;
        GameEntity? challenge = ChallengeRewards.Current(game);
        int amount = ChallengeRewards.Payout(challenge);
        game.CollectCurrencyAt(((RectTransform)challengeReward.Transform).Position2D, amount);
        TrackingService.Instance?.TrackCurrencyReceived("challenge_complete", amount, amount + (game.hasCurrency ? game.currency.Value : 0));
        challenge?.isChallengeRewardClaimed = true;
        _showSequence?.Kill();
        _showSequence = Engine.Tweens.Sequence().SetTarget(this)
            .Insert(0.6f, MoveHome(ContinueButton))
            .InsertCallback(0.6f, () => ContinueButton.IsInteractable = true);
        if (ContinueButton.Label is { } label)
        {
            _showSequence.Insert(0.6f, label.Label.TweenAlpha(1f, 0.5f));
        }
    }

    private void StopTweens()
    {
        _showSequence?.Kill();
        _showSequence = null;
        _rewardStep?.Kill();
        _rewardStep = null;
        Engine.Tweens.Kill(Flare);
        Engine.Tweens.Kill(Flare.Transform);
    }

    private Tween MoveHome(Behaviour component) =>
        ((RectTransform)component.Transform).TweenAnchoredPosition(_positions[component], 0.5f);
}
