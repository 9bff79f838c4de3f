using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>
/// The on/off switch: a track (frame and fill) with a knob. A tap flips it, and so does sliding off it while
/// pressed; an animated change slides the knob, fades the fill, plays the theme's button sound and asks for a
/// selection haptic. Listeners hear every change, animated or not.
/// </summary>
public class UiSwitch : UiWidget, IPointerClickHandler, IPointerDownHandler, IPointerExitHandler
{
    public delegate void UiSwitchClickDelegate(UiSwitch s);

    public UiImage? Outer;
    public UiImage? Inner;
    public UiImage? Knob;

    /// <summary>Seconds of an animated change.</summary>
    public float ToggleDuration;

    /// <summary>The knob's anchored position when on and when off.</summary>
    public Vector2 ToggleOnPosition;
    public Vector2 ToggleOffPosition;

    private bool _isToggled = true;
    private UiSwitchClickDelegate? _onToggle;
    private bool _isPointerDown;
    private bool _isAnimated;
    private Tween? _tween;
    private Tween? _innerTween;

    public bool IsToggled => _isToggled;

    public void AddToggleListener(UiSwitchClickDelegate listener) => _onToggle += listener;

    public void RemoveToggleListener(UiSwitchClickDelegate listener) => _onToggle -= listener;

    public void RemoveAllToggleListeners() => _onToggle = null;

    public void SetIsToggled(bool isToggled, bool animated)
    {
        _isAnimated = animated;
        _isToggled = isToggled;
        UpdateState();
        if (animated)
        {
            UiFeedback.PlayAppSound(UiElement.Theme.Button.Sound);
            UiFeedback.RequestSelectionHaptic();
        }

        _onToggle?.Invoke(this);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (UiElement.IsEnabledInHierarchy)
        {
            _isPointerDown = true;
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (UiElement.IsEnabledInHierarchy)
        {
            _isPointerDown = false;
            SetIsToggled(!_isToggled, animated: true);
        }
    }

    /// <summary>Sliding off a pressed switch flips it at once.</summary>
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        if (UiElement.IsEnabledInHierarchy && _isPointerDown)
        {
            _isPointerDown = false;
            SetIsToggled(!_isToggled, animated: true);
        }
    }

    public override void UpdateState()
    {
        _tween?.Kill();
        _tween = null;
        MoveKnob(_isToggled ? ToggleOnPosition : ToggleOffPosition);
        if (UiElement.IsThemeable)
        {
            ApplyTheme(UiElement.Theme, UiElement.IsEnabledInHierarchy);
        }

        _isAnimated = false;
    }

    private void MoveKnob(Vector2 target)
    {
        if (Knob?.Transform is not RectTransform knob)
        {
            return;
        }

        if (_isAnimated)
        {
            _tween = Engine.Tweens.To(() => knob.AnchoredPosition, v => knob.AnchoredPosition = v, target, ToggleDuration).SetTarget(knob);
        }
        else
        {
            knob.AnchoredPosition = target;
        }
    }

    private void ApplyTheme(IThemeConfig theme, bool enabled)
    {
        Outer?.Sprite = theme.SwitchOuterSprite;
        Inner?.Sprite = theme.SwitchInnerSprite;
        Knob?.Sprite = theme.SwitchKnobSprite;
        Outer?.Color = enabled ? theme.SwitchOuterColor : theme.SwitchOuterDisabledColor;

        UpdateInnerColor(enabled
            ? (_isToggled ? theme.SwitchInnerOnColor : theme.SwitchInnerOffColor)
            : (_isToggled ? theme.SwitchInnerDisabledOnColor : theme.SwitchInnerDisabledOffColor));
        Knob?.Color = enabled ? theme.SwitchKnobColor : theme.SwitchKnobDisabledColor;
    }

    /// <summary>Fades the fill in an animated change; a change made at once leaves a fade still running alone.</summary>
    private void UpdateInnerColor(Color color)
    {
        if (Inner is null)
        {
            return;
        }

        if (_isAnimated)
        {
            _innerTween?.Kill();
            var inner = Inner;
            _innerTween = Engine.Tweens.To(() => inner.Color, c => inner.Color = c, color, ToggleDuration).SetTarget(inner);
        }
        else
        {
            Inner.Color = color;
        }
    }
}
