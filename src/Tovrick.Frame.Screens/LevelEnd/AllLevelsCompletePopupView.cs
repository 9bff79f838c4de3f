/*
 * Adds a bonus currency block to the shared level-end entrance and sends continue through an
 * interstitial to the next level. The base class drives the order: Show calls HideExtras and then
 * AddEntrance, and a continue tap accepted by TryGoOn calls GoOn with the callback that closes the
 * popup.
 */
using System.Numerics;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Features.Rewards;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.UiKit.Tweens;

namespace Tovrick.Frame.Screens.LevelEnd;

/// <summary>
/// The default all-levels-complete popup: the bonus currency comes in after the subtitle; continue (from 2.1 s) asks
/// for the interstitial "level_all_complete" and starts the next level.
/// </summary>
public sealed class AllLevelsCompletePopupView : DefaultLevelEndPopupView
{
    public const string Placement = "level_all_complete";

    public BonusCurrencyView CurrencyReward = null!;

    protected override float ContinueTime => 1.6f;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        CurrencyReward.Setup(contexts);
    }

    public override void RemoveListeners() => ContinueButton.RemoveAllClickListeners();

    protected override void HideExtras() => RewardGroup.Alpha = 0f;

    /// <summary>
    /// The bonus fade ends at 1.25 s and the punch at 1.5 s, before continue starts to come in at
    /// 1.6 s. OnComplete waits for the whole sequence, so continue answers only after its own
    /// entrance.
    /// </summary>
    protected override void AddEntrance(Sequence sequence) => sequence
        .Insert(1.0f, RewardGroup.TweenAlpha(1f, 0.25f))
        .Insert(1.0f, CurrencyReward.Transform.TweenPunchScale(new Vector3(0.1f, 0.1f, 0f), 0.5f, 7, 1f))
        .OnComplete(MakeContinueInteractable);

    protected override void GoOn(Action close) =>
        AdService.Instance.ShowInterstitial(Placement, () =>
        {
            LevelService.StartNextLevel();
            close();
        });

    private CanvasGroup RewardGroup => CurrencyReward.SceneObject.GetBehaviour<CanvasGroup>()
        ?? throw new InvalidOperationException($"The reward of \"{Name}\" has no canvas group.");
}
