using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.UiKit.Tweens;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.Challenges;

/// <summary>The reward chip of the challenge complete popup: "xN" with the coin, which grows in and hops once.</summary>
public sealed class ChallengeRewardUiView : Behaviour
{
    private Sequence? _sequence;

    public RectTransform Inside = null!;
    public UiLabel RewardLabel = null!;
    public Image RewardIcon = null!;
    public UiLabel RewardNameLabel = null!;

    public void Hide() => Inside.LocalScale = System.Numerics.Vector3.Zero;

    /// <summary>Grows the chip in and hops it; <paramref name="onComplete"/> runs at the end.</summary>
    public void Show(Action onComplete)
    {
        _sequence?.Kill();
        _sequence = Engine.Tweens.Sequence().SetTarget(this)
            .Insert(0.2f, Inside.TweenScale(1f, 0.5f))
            .Insert(0.2f, Inside.TweenAnchoredY(80f, 0.2f).SetEase(Ease.OutQuad))
            .Insert(0.4f, Inside.TweenAnchoredY(0f, 0.2f).SetEase(Ease.InQuad))
            .OnComplete(onComplete);
    }

    protected override void OnDestroy() => _sequence?.Kill();
}
