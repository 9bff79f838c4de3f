/*
 * Shows the level-fail popup and passes its two button presses to a LevelFailFlow, which does the
 * granting, ad requests and level changes. Link prepares the emoji, texts and a new flow;
 * AddListeners and RemoveListeners connect and disconnect the buttons; Cleanup stops the emoji
 * loop. Continue and Restart do nothing while no entity is linked.
 */
using Tovrick.Effects;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.Popups;

namespace Tovrick;

/// <summary>
/// The module's level-fail popup: a squeezing emoji, a title, more balls for a rewarded video, or a restart with a
/// small grant after an interstitial.
/// </summary>
public sealed class TovrickLevelFailPopupView : ModalUiPopup, IModalDelegate
{
    private TweenLoop? _emojiySequence;
    private LevelFailFlow? _flow;

    public UiButton ContinueButton { get; set; } = null!;

    public UiButton RestartButton { get; set; } = null!;

    public UiLabel Label { get; set; } = null!;

    public Image Emoji { get; set; } = null!;

    public TweenLoop? EmojiSequence => _emojiySequence;

    public LevelFailFlow? Flow => _flow;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        ITovrickConfig config = contexts.config.tovrick;
        var emojis = EmojiImages.ForCanvas(config.LevelFailedEmojis);
        if (emojis.Count > 0)
        {
            EmojiSequences.ShowNativeSize(Emoji, EmojiSequences.ViewRandom.Element(emojis));
        }

        // A second Link without a Cleanup between would otherwise leave two loops moving the same
        // transform.
        _emojiySequence?.Kill();
        _emojiySequence = EmojiSequences.Fail((RectTransform)Emoji.Transform, FailEmojiAnimation.Of(config));
        ContinueButton.Text = LevelEndTexts.FailContinue(contexts, config.ContinueBallBonus);
        // Continue turns the button off until the ad service answers, so a new link must not
        // inherit that state.
        SetContinueEnabled(true);
        Label.Text = LevelEndTexts.FailTitle(contexts, Random.Shared);
        _flow = new LevelFailFlow(contexts, LevelEndServices.Current);
    }

    public void AddListeners()
    {
        ContinueButton.AddClickListener(_ => Continue());
        RestartButton.AddClickListener(_ => Restart());
    }

    public void RemoveListeners()
    {
        // The lambdas from AddListeners are not kept for removal one by one, so the button's whole
        // click list is cleared.
        ContinueButton.RemoveAllClickListeners();
        RestartButton.RemoveAllClickListeners();
    }

    public void Continue()
    {
        if (LinkedEntity is { } entity)
        {
            _flow?.Continue(entity, SetContinueEnabled);
        }
    }

    public void Restart()
    {
        if (LinkedEntity is { } entity)
        {
            float flight = Contexts.config.hasCurrencyConfig ? Contexts.config.currency.FlyingMoneyDuration : 0f;
            // The flow pays the grant at once and hands over the ad request as next, which waits
            // out the coin flight: with a duration of 1.5, 1.5 seconds, even if game time is
            // slowed or stopped. A repeated press returns inside the flow before this callback, so
            // it queues no second ad.
            _flow?.Restart(entity, ((RectTransform)RestartButton.Transform).Position2D, next => Engine.Tweens.DelayedCall(flight, next, unscaledTime: true).SetTarget(this));
        }
    }

    public override void Cleanup(bool isPooled)
    {
        _emojiySequence?.Kill();
        _emojiySequence = null;
        base.Cleanup(isPooled);
    }

    private void SetContinueEnabled(bool enabled)
    {
        if (ContinueButton.SceneObject.GetBehaviour<UiElement>() is { } element)
        {
            element.IsEnabled = enabled;
        }
    }
}
