/*
 * Runs an endless loop that waits, then moves a stripe from one anchor point to another across its
 * parent. Starting puts the stripe at its start pose and builds the looping sequence; stopping
 * kills that sequence and hides the stripe. The sequence field is the only link between the two,
 * so at most one loop drives the stripe.
 */
using System.Numerics;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.UiKit.Transitions;

/// <summary>A bright stripe that sweeps diagonally across its parent every 1.4 seconds.</summary>
public sealed class UiGlint : UiAnimation
{
    private const float Pause = 0.9f;
    private const float Sweep = 0.5f;

    public RectTransform? GlintStripe;
    public Vector2 StartAnchor = new(0f, 1f);
    public Vector2 EndAnchor = new(1f, 0f);

    private Sequence? _sequence;

    protected override void StartAnimation()
    {
        if (GlintStripe is not { } stripe)
        {
            return;
        }

        stripe.SceneObject.SetActive(true);
        // An earlier loop must end before the pose is reset, or it would keep writing to the same
        // stripe.
        _sequence?.Kill();
        // Read once per start, so a later resize does not alter a running sweep. A width of 100
        // moves the offset from -100 to 100 while the anchors travel.
        var width = stripe.Size.X;
        stripe.AnchorMin = StartAnchor;
        stripe.AnchorMax = StartAnchor;
        stripe.AnchoredPosition = new Vector2(-width, 0f);
        var tweens = Engine.Tweens;
        _sequence = tweens.Sequence()
            .AppendInterval(Pause)
            .Append(tweens.To(() => stripe.AnchorMin, v => stripe.AnchorMin = v, EndAnchor, Sweep).SetEase(Ease.Linear))
            .Join(tweens.To(() => stripe.AnchorMax, v => stripe.AnchorMax = v, EndAnchor, Sweep).SetEase(Ease.Linear))
            .Join(tweens.To(() => stripe.AnchoredPosition.X, x => stripe.AnchoredPosition = new Vector2(x, stripe.AnchoredPosition.Y), width, Sweep).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Restart);
    }

    protected override void StopAnimation()
    {
        _sequence?.Kill();
        _sequence = null;
        GlintStripe?.SceneObject.SetActive(false);
    }
}
