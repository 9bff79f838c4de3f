using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Economy;

namespace Tovrick.Frame.Features.Economy.Counters;

/// <summary>
/// What the money and currency counters share: the coin destination they register while enabled (their icon's
/// screen point, or the last one known once the icon is gone), the pulse of the icon on a gain, and the fade of the
/// optional canvas group when the counter is made visible or invisible.
/// </summary>
public abstract class CounterView : Behaviour
{
    public const float PulseScale = 1.1f;
    public const float PulseUp = 0.2f;
    public const float PulseDown = 0.1f;
    public const float FadeDuration = 0.3f;
    public const float HideDelay = 0.5f;

    private Vector2 _position;
    private bool _visible;
    private Tween? _fadeTween;
    private Sequence? _pulse;

    /// <summary>The amount's text.</summary>
    public Label Text { get; set; } = null!;

    /// <summary>The coin icon the coins fly to and that pulses; may be absent.</summary>
    public Transform? Icon { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    public bool Visible => _visible;

    protected Tween? CountTween { get; set; }

    protected static ICurrencyConfig? Config => Contexts.sharedInstance.config is { hasCurrencyConfig: true } config ? config.currency : null;

    protected float FlyingMoneyDuration => Config?.FlyingMoneyDuration ?? 0f;

    protected float FlyingMoneyDelay => Config?.FlyingMoneyDelay ?? 0f;

    /// <summary>The icon's current screen point, remembered; the last remembered one when there is no icon.</summary>
    public Vector2 ScreenPosition()
    {
        if (Icon is { SceneObject.IsDestroyed: false } icon)
        {
            _position = new Vector2(icon.Position.X, icon.Position.Y);
        }

        return _position;
    }

    /// <summary>Registers the counter on <paramref name="entity"/> as the destination of currency coins.</summary>
    protected void AddTarget(GameEntity entity) => entity.ReplaceTargetFlyingParticles(FlyingParticleType.Currency, ScreenPosition);

    protected static void RemoveTarget(GameEntity? entity)
    {
        if (entity is { IsEnabled: true, hasTargetFlyingParticles: true })
        {
            entity.RemoveTargetFlyingParticles();
        }
    }

    /// <summary>Scales the icon up and back, replacing a pulse still running.</summary>
    protected void Pulse()
    {
        _pulse?.Kill();
        if (Icon is null)
        {
            return;
        }

        Transform icon = Icon;
        _pulse = Engine.Tweens.Sequence().SetUnscaledTime().SetTarget(this);
        _pulse.Append(icon.TweenScale(PulseScale, PulseUp)).Append(icon.TweenScale(1f, PulseDown));
    }

    /// <summary>Fades in after the coins' flight or out shortly after the count; acts only on a change.</summary>
    protected void SetVisible(bool visible)
    {
        if (visible == _visible)
        {
            return;
        }

        _visible = visible;
        if (visible)
        {
            Show(FadeDuration, FlyingMoneyDuration - (2f * FlyingMoneyDelay) - FadeDuration);
        }
        else
        {
            Hide(FadeDuration, HideDelay);
        }
    }

    /// <summary>Marks the counter shown and fades its canvas group (if any) to 1 over <paramref name="duration"/> after <paramref name="delay"/>.</summary>
    public void Show(float duration, float delay)
    {
        _visible = true;
        Fade(1f, duration, delay);
    }

    /// <summary>Marks the counter hidden and fades its canvas group (if any) to 0.</summary>
    public void Hide(float duration, float delay)
    {
        _visible = false;
        Fade(0f, duration, delay);
    }

    protected void KillTweens()
    {
        CountTween?.Kill();
        CountTween = null;
        _fadeTween?.Kill();
        _fadeTween = null;
        _pulse?.Kill();
        _pulse = null;
    }

    private void Fade(float alpha, float duration, float delay)
    {
        _fadeTween?.Kill();
        _fadeTween = null;
        if (CanvasGroup is not { } group)
        {
            return;
        }

        _fadeTween = Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetDelay(delay).SetUnscaledTime().SetTarget(this);
    }
}
