/*
 * Builds one run of the aim demonstration as a single sequence over the cross, the hand and the
 * gauge. BuildLoop appends the steps in playing order, Join runs a fade beside the step just
 * appended, and Press adds a tap after each stage. The Move helpers and Gauge only create tweens,
 * which play when the sequence reaches them. The run ends in StartTextSequence, which enables the
 * tap button, so a run must finish before the player can tap.
 */
using System.Numerics;
using Tovrick.Engine.Tweening;
using Tovrick.Shot.Aim;

namespace Tovrick.Effects;

public sealed partial class AimTutoralView
{
    public const float PressSeconds = 0.1f;
    public const float ReleaseSeconds = 0.4f;
    public const float GaugeSeconds = 0.7f;
    public const float GaugeTop = 0.9f;

    /// <summary>One run of the demonstration: horizontal sweep and tap, vertical sweep and tap, gauge and tap, then the invitation.</summary>
    private Sequence BuildLoop(float w, float h)
    {
        // Sweep times are distance divided by this speed, so it must be above zero: at 1000 units
        // per second a width of 820 takes 0.82 s.
        var s = ScrollSpeed;
        var loop = Engine.Tweens.Sequence();
        loop.Append(MoveCrossX(-w / 2f, w / s, Ease.InOutSine)).Join(Fade(CrossCanvasGroup, 1f, 0.5f));
        loop.Append(MoveCrossX(w / 2f, w / s, Ease.InOutSine));
        loop.Append(MoveCross(Vector2.Zero, h / s / 2f));
        Press(loop);
        loop.Append(MoveCrossY(-h / 2f, h / s));
        loop.Append(MoveCrossY(h / 2f, h / s));
        loop.Append(MoveCross(Vector2.Zero, w / s / 2f));
        Press(loop);
        loop.Append(Gauge(0f, GaugeTop, Ease.InSine)).Join(Fade(PowerCanvasGroup, 1f, 0.4f));
        loop.Append(Gauge(GaugeTop, 0f, Ease.OutSine));
        loop.Append(Gauge(0f, GaugeTop, Ease.InSine));
        Press(loop);
        loop.AppendInterval(0.4f);
        // The three groups fade together and end at zero, so the next run can fade each in again.
        loop.Append(Fade(PowerCanvasGroup, 0f, FadeOutSeconds))
            .Join(Fade(TutorialHandCanvasGroup, 0f, FadeOutSeconds))
            .Join(Fade(CrossCanvasGroup, 0f, FadeOutSeconds));
        loop.AppendCallback(StartTextSequence);
        return loop;
    }

    /// <summary>The hand shows and presses, then lets go.</summary>
    private void Press(Sequence loop)
    {
        // Only the first press of a run visibly fades the hand in; it then stays shown until the
        // closing fade.
        loop.Append(Fade(TutorialHandCanvasGroup, 1f, PressSeconds)).Join(TutorialHand.TweenScale(0.8f, PressSeconds));
        loop.Append(TutorialHand.TweenScale(1f, ReleaseSeconds));
    }

    /// <summary>
    /// Writes X alone and keeps the current Y.
    /// </summary>
    private Tween MoveCrossX(float x, float seconds, Ease ease) =>
        Engine.Tweens.To(() => CrossTransform.AnchoredPosition.X, v => CrossTransform.AnchoredPosition = CrossTransform.AnchoredPosition with { X = v }, x, seconds).SetEase(ease);

    private Tween MoveCrossY(float y, float seconds) =>
        Engine.Tweens.To(() => CrossTransform.AnchoredPosition.Y, v => CrossTransform.AnchoredPosition = CrossTransform.AnchoredPosition with { Y = v }, y, seconds).SetEase(Ease.InOutSine);

    private Tween MoveCross(Vector2 to, float seconds) =>
        Engine.Tweens.To(() => CrossTransform.AnchoredPosition, v => CrossTransform.AnchoredPosition = v, to, seconds).SetEase(Ease.InSine);

    private Tween Gauge(float from, float to, Ease ease) =>
        Engine.Tweens.Value(from, to, GaugeSeconds, PowerView.SetPowerPercentage).SetEase(ease);
}
