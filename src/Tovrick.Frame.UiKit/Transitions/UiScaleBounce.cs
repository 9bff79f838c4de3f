/*
 * Pulses the object's scale around the value captured at initialization, and returns to that value
 * on stopping. Both paths share one tween field and kill its tween first, so two never fight over
 * the scale.
 */
using System.Numerics;
using Tovrick.Engine.Tweening;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.UiKit.Transitions;

/// <summary>A gentle endless pulse to 110 % and back, for things that want a tap.</summary>
public sealed class UiScaleBounce : UiAnimation
{
    private const float Seconds = 0.6f;

    private Vector3 _initialScale;
    private Tween? _tween;

    /// <summary>
    /// Has to run before the first start; otherwise the pulse would work from a zero scale.
    /// </summary>
    protected override void Initialize() => _initialScale = Transform.LocalScale;

    protected override void StartAnimation()
    {
        Transform.LocalScale = _initialScale;
        _tween?.Kill();
        // A resting scale of 2 swells to 2.2 in 0.6 seconds and shrinks back in another 0.6.
        _tween = Transform.TweenScale(_initialScale * 1.1f, Seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void StopAnimation()
    {
        _tween?.Kill();
        if (SceneObject.ActiveInHierarchy)
        {
            // Eases back from wherever the pulse was interrupted; an inactive object snaps to rest
            // instead.
            _tween = Transform.TweenScale(_initialScale, Seconds).SetEase(Ease.InOutSine);
        }
        else
        {
            _tween = null;
            Transform.LocalScale = _initialScale;
        }
    }
}
