using System.Numerics;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Shot.Aim;

namespace Tovrick.Effects;

/// <summary>
/// The aim tutorial's demonstration: the cross, the hand and the gauge played as a loop of runs until the tap. It
/// owns the loop, so the tutorial only starts and stops it.
/// </summary>
internal sealed class AimDemonstration(AimTutoralView view)
{
    private TweenLoop? _sequence;

    /// <summary>The current run; null before the start and after the stop.</summary>
    public Sequence? Current => _sequence?.Current;

    private Engine.Engine Engine => view.Engine;

    private RectTransform CrossTransform => view.CrossTransform;

    private RectTransform BoxTransform => view.BoxTransform;

    private RectTransform TutorialHand => view.TutorialHand;

    private CanvasGroup TutorialHandCanvasGroup => view.TutorialHandCanvasGroup;

    private CanvasGroup PowerCanvasGroup => view.PowerCanvasGroup;

    private CanvasGroup CrossCanvasGroup => view.CrossCanvasGroup;

    private PowerView PowerView => view.PowerView;

    private float ScrollSpeed => view.ScrollSpeed;

    /// <summary>Starts the loop afresh from the hidden start.</summary>
    public void Start()
    {
        _sequence?.Kill();
        _sequence = new TweenLoop(NextRun);
    }

    public void Stop()
    {
        _sequence?.Kill();
        _sequence = null;
    }

    /// <summary>One run of the demonstration, from the hidden start.</summary>
    private Sequence NextRun()
    {
        TutorialHandCanvasGroup.Alpha = PowerCanvasGroup.Alpha = CrossCanvasGroup.Alpha = 0f;
        TutorialHand.LocalScale = Vector3.One;
        PowerView.SetPowerPercentage(0f);
        var w = BoxTransform.Size.X;
        var h = BoxTransform.Size.Y;
        CrossTransform.AnchoredPosition = new Vector2(w / 2f, 0f);
        return BuildLoop(w, h).SetTarget(view);
    }

    /// <summary>One run of the demonstration: horizontal sweep and tap, vertical sweep and tap, gauge and tap, then the invitation.</summary>
    private Sequence BuildLoop(float w, float h)
    {
        var s = ScrollSpeed;
        var loop = Engine.Tweens.Sequence();
        loop.Append(MoveCrossX(-w / 2f, w / s, Ease.InOutSine)).Join(view.Fade(CrossCanvasGroup, 1f, 0.5f));
        loop.Append(MoveCrossX(w / 2f, w / s, Ease.InOutSine));
        loop.Append(MoveCross(Vector2.Zero, h / s / 2f));
        Press(loop);
        loop.Append(MoveCrossY(-h / 2f, h / s));
        loop.Append(MoveCrossY(h / 2f, h / s));
        loop.Append(MoveCross(Vector2.Zero, w / s / 2f));
        Press(loop);
        loop.Append(Gauge(0f, AimTutoralView.GaugeTop, Ease.InSine)).Join(view.Fade(PowerCanvasGroup, 1f, 0.4f));
        loop.Append(Gauge(AimTutoralView.GaugeTop, 0f, Ease.OutSine));
        loop.Append(Gauge(0f, AimTutoralView.GaugeTop, Ease.InSine));
        Press(loop);
        loop.AppendInterval(0.4f);
        loop.Append(view.Fade(PowerCanvasGroup, 0f, AimTutoralView.FadeOutSeconds))
            .Join(view.Fade(TutorialHandCanvasGroup, 0f, AimTutoralView.FadeOutSeconds))
            .Join(view.Fade(CrossCanvasGroup, 0f, AimTutoralView.FadeOutSeconds));
        loop.AppendCallback(view.StartTextSequence);
        return loop;
    }

    /// <summary>The hand shows and presses, then lets go.</summary>
    private void Press(Sequence loop)
    {
        loop.Append(view.Fade(TutorialHandCanvasGroup, 1f, AimTutoralView.PressSeconds)).Join(TutorialHand.TweenScale(0.8f, AimTutoralView.PressSeconds));
        loop.Append(TutorialHand.TweenScale(1f, AimTutoralView.ReleaseSeconds));
    }

    private Tween MoveCrossX(float x, float seconds, Ease ease) =>
        Engine.Tweens.To(() => CrossTransform.AnchoredPosition.X, v => CrossTransform.AnchoredPosition = CrossTransform.AnchoredPosition with { X = v }, x, seconds).SetEase(ease);

    private Tween MoveCrossY(float y, float seconds) =>
        Engine.Tweens.To(() => CrossTransform.AnchoredPosition.Y, v => CrossTransform.AnchoredPosition = CrossTransform.AnchoredPosition with { Y = v }, y, seconds).SetEase(Ease.InOutSine);

    private Tween MoveCross(Vector2 to, float seconds) =>
        Engine.Tweens.To(() => CrossTransform.AnchoredPosition, v => CrossTransform.AnchoredPosition = v, to, seconds).SetEase(Ease.InSine);

    private Tween Gauge(float from, float to, Ease ease) =>
        Engine.Tweens.Value(from, to, AimTutoralView.GaugeSeconds, PowerView.SetPowerPercentage).SetEase(ease);
}
