using System.Globalization;
using Tovrick.Ecs;
using Tovrick.Engine.Tweening;
using Tovrick.Frame.Foundation.Extensions;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Economy.Counters;

/// <summary>
/// The counter of the integer <c>Currency</c>: while enabled a destination of currency coins; it counts to a new
/// value only while coins were started in that frame, pulsing its icon on each rise, and otherwise shows the value at
/// once, as plain decimal text.
/// </summary>
public sealed class CurrencyUiView : CounterView, IAnyCurrencyListener
{
    private GameEntity? _listener;
    private Group<GameEntity>? _flyingParticlesGroup;
    private int? _currentValue;

    /// <summary>Whether the counter stays shown after counting up (editor-set; true unless set otherwise).</summary>
    public bool StayVisibleAfterGain { get; set; } = true;

    public int? CurrentValue => _currentValue;

    public void OnAnyCurrency(GameEntity entity, int value)
    {
        if (!SceneObject.ActiveInHierarchy || _currentValue is not { } shown || _flyingParticlesGroup is not { Count: > 0 })
        {
            ShowValue(value);
            return;
        }

        CountTween?.Kill();
        float duration = FlyingMoneyDuration - (value == shown + 1 ? 2f * FlyingMoneyDelay : 0f);
        SetVisible(true);
        CountTween = Engine.Tweens.Value(shown, value, duration, Count)
            .SetUnscaledTime()
            .SetTarget(this)
            .OnComplete(() => SetVisible(StayVisibleAfterGain));
    }

    protected override void Awake()
    {
        GameContext game = Contexts.sharedInstance.game;
        _listener = game.CreateListenerEntity(this);
        _listener.AddAnyCurrencyListener(this);
        _flyingParticlesGroup = game.GetGroup(GameMatcher.StartFlyingParticles);
        if (game.hasCurrency)
        {
            ShowValue(game.currency.Value);
        }

        if (CanvasGroup is not null)
        {
            CanvasGroup.Alpha = 0f;
        }
    }

    protected override void OnEnable()
    {
        if (_listener is { IsEnabled: true })
        {
            AddTarget(_listener);
        }
    }

    protected override void OnDisable()
    {
        RemoveTarget(_listener);
        KillTweens();
    }

    protected override void OnDestroy()
    {
        KillTweens();
        if (_listener is not null)
        {
            _listener.DestroyListenerEntity(this);
            _listener = null;
        }
    }

    private void Count(float value)
    {
        int x = (int)value;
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

    private void ShowValue(int value)
    {
        _currentValue = value;
        Text.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
