using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;

namespace Tovrick;

/// <summary>
/// The level-end reward until the economy's panel arrives: it shows the money of the level just won and a claim
/// button that pays it once as a currency grant from the button, whose coins fly to the counter; once they have
/// flown (the coins' flight time, in real time) it tells its listeners to go on.
/// </summary>
public sealed class LevelEndRewardPanel : Behaviour
{
    private readonly List<Action> _rewarded = [];
    private Contexts? _contexts;
    private LevelEndServices? _services;
    private double _reward;
    private bool _claimed;
    private DelayedCall? _continueCall;

    public UiLabel AmountLabel { get; set; } = null!;

    public UiButton ClaimButton { get; set; } = null!;

    public double Reward => _reward;

    /// <summary>Readies the reward of the level just won.</summary>
    public void Prepare(Contexts contexts, LevelEndServices services)
    {
        _contexts = contexts;
        _services = services;
        _reward = services.Reward.GetRewardForCurrentLevel();
        _claimed = false;
        _continueCall?.Kill();
        _continueCall = null;
        AmountLabel.Text = "+" + _reward.FormatBigNumber();
        ClaimButton.RemoveAllClickListeners();
        ClaimButton.AddClickListener(_ => Claim());
    }

    public void AddRewardedListener(Action listener) => _rewarded.Add(listener);

    public void RemoveAllRewardedListener() => _rewarded.Clear();

    /// <summary>Pays the reward (once per preparation) and raises the rewarded event.</summary>
    public void Claim()
    {
        if (_claimed || _contexts is null || _services is null)
        {
            return;
        }

        _claimed = true;
        _contexts.game.CollectCurrencyAt(((RectTransform)ClaimButton.Transform).Position2D, _reward.CurrencyValue());
        AmountLabel.Text = "0";
        float flight = _contexts.config.hasCurrencyConfig ? _contexts.config.currency.FlyingMoneyDuration : 0f;
        _continueCall?.Kill();
        _continueCall = Engine.Tweens.DelayedCall(flight, GoOn, unscaledTime: true).SetTarget(this);
    }

    private void GoOn()
    {
        _continueCall = null;
        foreach (var listener in _rewarded.ToArray())
        {
            listener();
        }
    }
}
