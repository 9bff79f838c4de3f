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
internal sealed class GuideLineSweep
{
    private readonly AimView _view;

    // Every shot starts these animations again: their delegates are made once per screen, not per shot.
    private readonly Func<float> _verticalX;
    private readonly Action<float> _setVerticalX;
    private readonly Func<float> _horizontalY;
    private readonly Action<float> _setHorizontalY;
    private readonly Action _loopVertical;
    private readonly Action _loopHorizontal;
    private float _loopEnd;
    private float _loopSeconds;
    private Tween? _sequence;
    private Tween? _tweener;

    public GuideLineSweep(AimView view)
    {
        _view = view;
        _verticalX = () => Vertical.AnchoredPosition.X;
        _setVerticalX = v => Vertical.AnchoredPosition = Vertical.AnchoredPosition with { X = v };
        _horizontalY = () => Horizontal.AnchoredPosition.Y;
        _setHorizontalY = v => Horizontal.AnchoredPosition = Horizontal.AnchoredPosition with { Y = v };
        _loopVertical = () => _sequence = Move(_verticalX, _setVerticalX, Vertical, _loopEnd, _loopSeconds).SetEase(AnimationCurve).SetLoops(-1, LoopType.Yoyo);
        _loopHorizontal = () => _sequence = Move(_horizontalY, _setHorizontalY, Horizontal, _loopEnd, _loopSeconds).SetEase(AnimationCurve).SetLoops(-1, LoopType.Yoyo);
    }

    private Contexts Contexts => _view.LinkedContexts;

    private Engine.Engine Engine => _view.Engine;

    private RectTransform Horizontal => _view.Horizontal;

    private RectTransform Vertical => _view.Vertical;

    private RectTransform CircleTransform => _view.CircleTransform;

    private RectTransform Box => _view.Box;

    private AnimationCurve AnimationCurve => _view.AnimationCurve;

    private float ScrollSpeed => _view.ScrollSpeed;

    /// <summary>Stops the lines where they are.</summary>
    public void KillTweens()
    {
        _sequence?.Kill();
        _tweener?.Kill();
    }

    public void HandleHorizontal()
    {
        _view.Feedback();
        var width = Box.Size.X;
        CircleTransform.SetParent(Vertical);
        CircleTransform.AnchoredPosition = Vector2.Zero;
        float scrollTime = width / ScrollSpeed;
        _loopEnd = -width / 2;
        _loopSeconds = scrollTime;
        _tweener = Move(_verticalX, _setVerticalX, Vertical, width / 2, scrollTime / 2).SetEase(Ease.InOutSine).OnComplete(_loopVertical);
        Contexts.game.ReplaceAimState(AimState.Vertical);
    }

    public void HandleVertical()
    {
        _view.Feedback();
        var height = Box.Size.Y;
        float centre = Box.AnchoredPosition.Y;
        float scrollTime = height / ScrollSpeed;
        CircleTransform.SetParent(Horizontal);
        CircleTransform.AnchoredPosition = new Vector2(Vertical.AnchoredPosition.X, 0f);
        _loopEnd = centre - (height / 2);
        _loopSeconds = scrollTime;
        _tweener = Move(_horizontalY, _setHorizontalY, Horizontal, centre + (height / 2), scrollTime / 2).SetEase(Ease.InOutSine).OnComplete(_loopHorizontal);
        Contexts.game.ReplaceAimState(AimState.Force);
    }

    private ValueTween<float> Move(Func<float> getter, Action<float> setter, RectTransform rect, float to, float seconds) =>
        (ValueTween<float>)Engine.Tweens.To(getter, setter, to, seconds).SetTarget(rect);
}
