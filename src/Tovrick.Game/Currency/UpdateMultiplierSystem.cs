using Tovrick.Ecs;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Features.Economy.Currency;
using Tovrick.Frame.Model;

namespace Tovrick;

/// <summary>
/// When money or currency changes: copies the change to the other side (money to currency with the balance's digit
/// count renewed, currency to money), then sets both latches. In the step after its own write (second latch still
/// set) it copies only a value that differs from what it wrote, so a change landing next to its write is kept; a
/// step in which both sides changed adds both changes to the balance. The first step takes the loaded balance as
/// the truth and normalises it through its currency.
/// </summary>
public sealed class UpdateMultiplierSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _game;
    private bool _synced;
    private double _lastMoney;
    private int _lastCurrency;

    public UpdateMultiplierSystem(Contexts contexts)
        : base(contexts.game) => _game = contexts.game;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => CurrencyTriggers.MoneyOrCurrency(context);

    // Both latch states reach the execute step: with the second latch set, it tells an echo from a new change itself.
    protected override bool Filter(GameEntity entity) => CurrencyTriggers.HasMoneyOrCurrency(entity) && !_game.isUpdatedCurrency;

    protected override void Execute(List<GameEntity> entities)
    {
        bool echoStep = _game.isPreviouslyUpdated;
        if (!_synced)
        {
            if (echoStep)
            {
                return;
            }

            Normalise(entities);
        }
        else
        {
            bool moneyChanged = _game.hasMoney && entities.Exists(e => e.hasMoney) && (!echoStep || _game.money.Value != _lastMoney);
            bool currencyChanged = _game.hasCurrency && entities.Exists(e => e.hasCurrency) && (!echoStep || _game.currency.Value != _lastCurrency);
            if (!moneyChanged && !currencyChanged)
            {
                return;
            }

            if (moneyChanged && currencyChanged)
            {
                MirrorMoney(_game.money.Value + CurrencyExtensions.MoneyValue(_game.currency.Value, Digits) - CurrencyExtensions.MoneyValue(_lastCurrency, Digits));
            }
            else if (moneyChanged)
            {
                MirrorMoney(_game.money.Value);
            }
            else
            {
                _game.ReplaceMoney(CurrencyExtensions.MoneyValue(_game.currency.Value, Digits));
            }
        }

        Remember();
        _game.isUpdatedCurrency = true;
        _game.isPreviouslyUpdated = true;
    }

    private int Digits => _game.hasMoneyMultiplier ? _game.moneyMultiplier.Value : 0;

    /// <summary>The first walk, in the order of change: money renews the digit count and sets currency; currency sets money.</summary>
    private void Normalise(List<GameEntity> entities)
    {
        foreach (GameEntity entity in entities)
        {
            if (entity.hasMoney)
            {
                MirrorMoney(entity.money.Value);
            }
            else if (entity.hasCurrency)
            {
                _game.ReplaceMoney(CurrencyExtensions.MoneyValue(_game.currency.Value, Digits));
            }
        }
    }

    private void MirrorMoney(double money)
    {
        if (!_game.hasMoney || _game.money.Value != money)
        {
            _game.ReplaceMoney(money);
        }

        _game.ReplaceMoneyMultiplier(CurrencyExtensions.DigitCount(money));
        _game.ReplaceCurrency(CurrencyExtensions.CurrencyValue(money, Digits));
    }

    private void Remember()
    {
        _synced = true;
        _lastMoney = _game.hasMoney ? _game.money.Value : 0d;
        _lastCurrency = _game.hasCurrency ? _game.currency.Value : 0;
    }
}
