/*
 * Shows the money balance as text and animates its changes. Awake creates the view's own entity,
 * which carries the balance listener and, between OnEnable and OnDisable, the coin target.
 * OnAnyMoney either writes a new value at once or tweens Count towards it, and ShowValue records
 * each displayed number, which is where the next count starts.
 */
using Tovrick.Engine.Tweening;
using Tovrick.Frame.Foundation.Utilities.Numbers;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Economy.Counters;

/// <summary>
/// The counter of the balance <c>Money</c>: while enabled a destination of currency coins; on a change it counts to
/// the new balance over the coins' flight, pulsing its icon on each rise, and shows the short big-number text.
/// </summary>
public sealed class MoneyView : CounterView, IAnyMoneyListener
{
    private GameEntity? _entity;
    private double? _currentValue;

    public double? CurrentValue => _currentValue;

    public void OnAnyMoney(GameEntity entity, double value)
    {
        if (!SceneObject.ActiveInHierarchy || _currentValue is not { } shown)
        {
            ShowValue(value);
            return;
        }

        CountTween?.Kill();
        // A change of at most 1 is shortened by two delays: with a flight of 1 s and a delay of
        // 0.1 s it counts for 0.8 s.
        float duration = FlyingMoneyDuration - (Math.Abs(value - shown) <= 1d ? 2f * FlyingMoneyDelay : 0f);
        SetVisible(true);
        // The tween runs from 0 to 1 and Count interpolates between the double endpoints, so a
        // large balance is not squeezed through a float.
        CountTween = Engine.Tweens.Value(0f, 1f, duration, t => Count(shown, value, t))
            .SetUnscaledTime()
            .SetTarget(this)
            .OnComplete(() => SetVisible(false));
    }

    protected override void Awake()
    {
        GameContext game = Contexts.sharedInstance.game;
        _entity = game.CreateEntity();
        _entity.AddAnyMoneyListener(this);
        if (game.hasMoney)
        {
            ShowValue(game.money.Value);
        }

        if (CanvasGroup is not null)
        {
            CanvasGroup.Alpha = 0f;
        }
    }

    protected override void OnEnable()
    {
        if (_entity is { IsEnabled: true })
        {
            AddTarget(_entity);
        }
    }

    protected override void OnDisable() => RemoveTarget(_entity);

    protected override void OnDestroy()
    {
        KillTweens();
        if (_entity is { IsEnabled: true })
        {
            _entity.Destroy();
        }

        _entity = null;
    }

    private void Count(double from, double to, float t)
    {
        // Only whole amounts are shown: from 10 to 12, t = 0.3 gives 10.6, which becomes 11.
        double x = Math.Round(DoubleExtensions.Lerp(from, to, t), MidpointRounding.ToEven);
        if (x == _currentValue)
        {
            return;
        }

        if (x > _currentValue)
        {
            Pulse();
        }

        ShowValue(x);
    }

    private void ShowValue(double value)
    {
        _currentValue = value;
        Text.Text = value.FormatBigNumber();
    }
}
