/*
 * Pays out a finished challenge and then leads the player on. Show hangs RewardStep on the
 * entrance sequence; RewardStep fills in and starts the reward chip, and the end of the chip's
 * animation calls Payout, which books the coins, marks the reward claimed and brings in the
 * continue button. Continue leaves through an interstitial. IsPaid, reset at linking, keeps one
 * link from paying twice.
 */
using System.Numerics;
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
public sealed class ChallengeCompletePopup : LevelEndPopup, IModalDelegate
{
    public const string Asset = "ChallengeCompletePopup";
    public const string Placement = "challenge_complete";

    private Tween? _rewardStep;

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
        IsPaid = false;
        Title.Text = LevelEndTitles.Pick(contexts, Localization.KeyLevelCompleteTitle);
    }

    public override void Show(Action<ModalEngineView>? onComplete)
    {
        base.Show(onComplete);
        Flare.SceneObject.SetActive(false);
        challengeReward.Hide();
        // Clears a reward step still pending from an earlier showing, so that it cannot start the
        // chip a second time.
        StopTweens();
        // The callback at 0.3 s starts a further delay of 0.1 s, and the chip's animation lasts
        // 0.7 s, so Payout runs about 1.1 s into the entrance.
        Intro.Begin().InsertCallback(0.3f, RewardStep);
    }

    public void AddListeners() => ContinueButton.AddClickListener(OnContinue);

    public void RemoveListeners() => ContinueButton.RemoveClickListener(OnContinue);

    /// <summary>After the interstitial: back to the normal level and the challenges screen.</summary>
    public void Continue()
    {
        if (!TryGoOn(out GameEntity? entity))
        {
            return;
        }

        // The entity is taken before the interstitial, because the link may have changed by the
        // time the callback runs. Closing all screens comes before opening the challenges screen,
        // which would otherwise be closed with them.
        AdService.Instance.ShowInterstitial(Placement, () =>
        {
            ModalService.Instance?.CloseAllScreens();
            LevelService.StartCurrentLevel();
            ChallengeScreenView.Open(Contexts);
            CloseIfStillLinked(entity);
        });
    }

    public override void OnDestroyed(GameEntity entity)
    {
        base.OnDestroyed(entity);
        StopTweens();
    }

    protected override LevelEndIntro CreateIntro() => new(this, null, Title, Subtitle, ContinueButton);

    private void OnContinue(UiButtonBase button) => Continue();

    private void RewardStep() => _rewardStep = Engine.Tweens.DelayedCall(0.1f, () =>
    {
        GameEntity? challenge = ChallengeRewards.Current(Contexts.game);
        // Computed for the label here and again in Payout; both run before the claimed flag is
        // set, so the two amounts agree.
        int amount = ChallengeRewards.Payout(challenge);
        challengeReward.RewardLabel.Text = "x" + ((double)amount).FormatBigNumber();
        challengeReward.Show(Payout);
        Flare.SceneObject.SetActive(true);
        Flare.Alpha = 0f;
        Flare.TweenAlpha(1f, 0.3f).SetDelay(0.2f);
        // Turns without end, one round in 5 s, until StopTweens kills it; the target makes
        // Kill(Flare) find it.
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
        // Must be read before the claimed flag is set below: a first reward of 101 pays 101, but
        // with the flag set it would give 101 / 2 = 50.
        int amount = ChallengeRewards.Payout(challenge);
        game.CollectCurrencyAt(((RectTransform)challengeReward.Transform).Position2D, amount);
        TrackingService.Instance?.TrackCurrencyReceived("challenge_complete", amount, amount + (game.hasCurrency ? game.currency.Value : 0));
        challenge?.isChallengeRewardClaimed = true;
        Intro.BringContinue(Intro.Next(), 0.6f, answer: true);
    }

    /// <summary>The reward's own tweens; the entrance stops with the popup, and a new one stops the last.</summary>
    private void StopTweens()
    {
        _rewardStep?.Kill();
        _rewardStep = null;
        Engine.Tweens.Kill(Flare);
        Engine.Tweens.Kill(Flare.Transform);
    }
}
