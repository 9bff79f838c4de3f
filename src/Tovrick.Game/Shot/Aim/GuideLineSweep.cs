using System.Numerics;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Gameplay;

namespace Tovrick.Shot.Aim;

/// <summary>
/// The aim screen's guide lines: the vertical one sweeps sideways until the first tap, the horizontal one up and
/// down until the second, the aim circle riding the moving line. It owns the sweep's tweens so a tap can stop them.
/// </summary>
internal sealed class GuideLineSweep(AimView view)
{
    private Tween? _sequence;
    private Tween? _tweener;

    private Contexts Contexts => view.LinkedContexts;

    private Engine.Engine Engine => view.Engine;

    private RectTransform Horizontal => view.Horizontal;

    private RectTransform Vertical => view.Vertical;

    private RectTransform CircleTransform => view.CircleTransform;

    private RectTransform Box => view.Box;

    private AnimationCurve AnimationCurve => view.AnimationCurve;

    private float ScrollSpeed => view.ScrollSpeed;

    /// <summary>Stops the lines where they are.</summary>
    public void KillTweens()
    {
        _sequence?.Kill();
        _tweener?.Kill();
    }

    public void HandleHorizontal()
    {
        view.Feedback();
        var width = Box.Size.X;
        CircleTransform.SetParent(Vertical);
        CircleTransform.AnchoredPosition = Vector2.Zero;
        float scrollTime = width / ScrollSpeed;
        _tweener = MoveX(Vertical, width / 2, scrollTime / 2).SetEase(Ease.InOutSine).OnComplete(() =>
            _sequence = MoveX(Vertical, -width / 2, scrollTime).SetEase(AnimationCurve).SetLoops(-1, LoopType.Yoyo));
        Contexts.game.ReplaceAimState(AimState.Vertical);
    }

    public void HandleVertical()
    {
        view.Feedback();
        var height = Box.Size.Y;
        float centre = Box.AnchoredPosition.Y;
        float scrollTime = height / ScrollSpeed;
        CircleTransform.SetParent(Horizontal);
        CircleTransform.AnchoredPosition = new Vector2(Vertical.AnchoredPosition.X, 0f);
        _tweener = MoveY(Horizontal, centre + (height / 2), scrollTime / 2).SetEase(Ease.InOutSine).OnComplete(() =>
            _sequence = MoveY(Horizontal, centre - (height / 2), scrollTime).SetEase(AnimationCurve).SetLoops(-1, LoopType.Yoyo));
        Contexts.game.ReplaceAimState(AimState.Force);
    }

    private ValueTween<float> MoveX(RectTransform rect, float x, float seconds) =>
        (ValueTween<float>)Engine.Tweens.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, x, seconds).SetTarget(rect);

    private ValueTween<float> MoveY(RectTransform rect, float y, float seconds) =>
        (ValueTween<float>)Engine.Tweens.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, seconds).SetTarget(rect);
}
