using System.Numerics;
using Tovrick.Engine.Tweening;
using Tovrick.Frame.Foundation.Utilities.SceneObjects;
using Tovrick.Frame.UiKit.Tweens;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Features.Rewards;

/// <summary>
/// The gift of the reward block as it shows: bobbing while offered, settling when opened, folding away when turned
/// down, and its decline button fading in late. Kept on its own so the gift's rest place and its running tweens
/// are one piece of state, stopped in one place when the block switches off.
/// </summary>
internal sealed class LevelEndGift(LevelEndReward block)
{
    private Vector2 _initialGiftPosition;
    private float _giftParentHeight;
    private Tween? _giftIdleTween;
    private Tween? _delayedDiscardShowTween;

    /// <summary>Takes the gift's place and its row's height as built, to return to.</summary>
    public void Remember()
    {
        _initialGiftPosition = block.Gift.AnchoredPosition;
        _giftParentHeight = block.GiftParentLayout.PreferredHeight;
    }

    public void Offer()
    {
        _giftIdleTween?.Kill();
        block.Gift.AnchoredPosition = _initialGiftPosition;
        _giftIdleTween = block.Gift.TweenAnchoredY(_initialGiftPosition.Y + 30f, 1f).SetLoops(-1, LoopType.Yoyo);
        block.GiftSceneObject.SetActive(true);
        block.ShowGiftButtons(true);
    }

    /// <summary>The gift settles back to its place and its buttons give way to the money's.</summary>
    public void Open()
    {
        _giftIdleTween?.Kill();
        _giftIdleTween = null;
        block.Gift.TweenAnchoredPosition(_initialGiftPosition, 0.2f);
        block.ShowGiftButtons(false);
    }

    /// <summary>Turns the gift down: it folds away and the money stays on offer.</summary>
    public void Decline()
    {
        block.ShowGiftButtons(false);
        block.GiftParentLayout.TweenPreferredSize(new Vector2(block.GiftParentLayout.PreferredWidth, 0f), 0.4f);
        block.GiftParentCanvasGroup.TweenAlpha(0f, 0.4f);
    }

    /// <summary>The gift's row back as built, after an earlier decline folded it.</summary>
    public void Unfold()
    {
        block.GiftParentCanvasGroup.Alpha = 1f;
        block.GiftParentLayout.PreferredHeight = _giftParentHeight;
    }

    /// <summary>The decline button fades in after <paramref name="delay"/> seconds and takes taps only then.</summary>
    public void DelayDiscard(float delay)
    {
        block.DiscardGiftButton.SetEnabled(false);
        block.DiscardGiftCanvasGroup.Alpha = 0f;
        _delayedDiscardShowTween?.Kill();
        _delayedDiscardShowTween = block.DiscardGiftCanvasGroup.TweenAlpha(1f, 0.3f)
            .SetDelay(delay)
            .OnComplete(() => block.DiscardGiftButton.SetEnabled(true));
    }

    public void Stop()
    {
        _giftIdleTween?.Kill();
        _giftIdleTween = null;
        _delayedDiscardShowTween?.Kill();
        _delayedDiscardShowTween = null;
    }
}
