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

    // Each line's two moves share its getter and setter; the loops start when the half-moves end.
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

    // The four moves, made once per screen and played again at every shot.
    private PreparedTween<ValueTween<float>>? _verticalHalf;
    private PreparedTween<ValueTween<float>>? _verticalLoop;
    private PreparedTween<ValueTween<float>>? _horizontalHalf;
    private PreparedTween<ValueTween<float>>? _horizontalLoop;

    public GuideLineSweep(AimView view)
    {
        _view = view;
        _verticalX = () => Vertical.AnchoredPosition.X;
        _setVerticalX = v => Vertical.AnchoredPosition = Vertical.AnchoredPosition with { X = v };
        _horizontalY = () => Horizontal.AnchoredPosition.Y;
        _setHorizontalY = v => Horizontal.AnchoredPosition = Horizontal.AnchoredPosition with { Y = v };
        _loopVertical = () => _sequence = Loop(_verticalLoop!);
        _loopHorizontal = () => _sequence = Loop(_horizontalLoop!);
    }

    private Contexts Contexts => _view.LinkedContexts;

    private Engine.Engine Engine => _view.Engine;

    private RectTransform Horizontal => _view.Horizontal;

    private RectTransform Vertical => _view.Vertical;

    private RectTransform CircleTransform => _view.CircleTransform;

    private RectTransform Box => _view.Box;

    private AnimationCurve AnimationCurve => _view.AnimationCurve;

    private float ScrollSpeed => _view.ScrollSpeed;

    /// <summary>Makes the moves the screen plays at every shot, once it has its lines.</summary>
    public void Prepare()
    {
        _verticalHalf ??= Engine.Tweens.Prepare(Line(_verticalX, _setVerticalX, Vertical).SetEase(Ease.InOutSine).OnComplete(_loopVertical));
        _verticalLoop ??= Engine.Tweens.Prepare(Line(_verticalX, _setVerticalX, Vertical).SetLoops(-1, LoopType.Yoyo));
        _horizontalHalf ??= Engine.Tweens.Prepare(Line(_horizontalY, _setHorizontalY, Horizontal).SetEase(Ease.InOutSine).OnComplete(_loopHorizontal));
        _horizontalLoop ??= Engine.Tweens.Prepare(Line(_horizontalY, _setHorizontalY, Horizontal).SetLoops(-1, LoopType.Yoyo));
    }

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
        _tweener = Move(_verticalHalf!, width / 2, scrollTime / 2);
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
        _tweener = Move(_horizontalHalf!, centre + (height / 2), scrollTime / 2);
        Contexts.game.ReplaceAimState(AimState.Force);
    }

    private ValueTween<float> Loop(PreparedTween<ValueTween<float>> move)
    {
        move.Tween.SetEase(AnimationCurve);
        return Move(move, _loopEnd, _loopSeconds);
    }

    private static ValueTween<float> Move(PreparedTween<ValueTween<float>> move, float to, float seconds)
    {
        move.Tween.SetEnd(to).SetDuration(seconds);
        return move.Play();
    }

    private ValueTween<float> Line(Func<float> getter, Action<float> setter, RectTransform rect) =>
        Engine.Tweens.To(getter, setter, 0f, 0f).SetTarget(rect);
}
