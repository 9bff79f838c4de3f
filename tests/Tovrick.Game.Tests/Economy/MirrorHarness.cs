using Tovrick.Ecs;
using Tovrick.Frame.Features.Economy.Currency;
using Tovrick.Frame.Model;

namespace Tovrick.Game.Tests.Economy;

/// <summary>
/// The mirror's systems in the module's order with the collect step and the running total behind them, stepped
/// frame by frame; a change can land before the systems of a step or after them (as a later feature's would).
/// </summary>
internal sealed class MirrorHarness
{
    private readonly Feature _systems = new();

    public MirrorHarness(double? savedMoney, int savedCurrency, int savedDigits = 0)
    {
        Contexts = new Contexts();
        _systems.Add(new ResetCurrencyUpdateSystem(Contexts));
        _systems.Add(new EnableCurrencyUpdateSystem(Contexts));
        _systems.Add(new UpdateMultiplierSystem(Contexts));
        _systems.Add(new CollectCurrencySystem(Contexts));
        _systems.Add(new TotalCurrencySpentSystem(Contexts));
        _systems.ActivateReactiveSystems();

        // As the module's initialise steps load them: the balance first, then its mirror.
        if (savedMoney is { } money)
        {
            Game.ReplaceMoney(money);
        }

        Game.ReplaceMoneyMultiplier(savedDigits);
        Game.ReplaceCurrency(savedCurrency);
        Game.ReplaceTotalCurrencySpent(0);
        _systems.Initialize();
    }

    public Contexts Contexts { get; }

    public GameContext Game => Contexts.game;

    public (double Money, int Currency) Values => (Game.money.Value, Game.currency.Value);

    public void Step(Action? before = null, Action? after = null)
    {
        before?.Invoke();
        _systems.Execute();
        after?.Invoke();
        foreach (GameEntity entity in Game.GetEntities().Where(e => e.isDestroyed))
        {
            entity.Destroy();
        }
    }

    public void Steps(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Step();
        }
    }
}
