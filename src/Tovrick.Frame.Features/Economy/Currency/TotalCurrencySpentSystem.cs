/*
 * Keeps a running total of currency decreases by comparing the balance at each reaction with the
 * one remembered from the last. Initialize takes the first baseline, so the balance must be in
 * place by then; CurrencyFeature adds this system after the two user data systems.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Economy.Currency;

/// <summary>When <c>Currency</c> is set or replaced below the last value seen: adds the decrease to <c>TotalCurrencySpent</c>; increases are not counted.</summary>
public sealed class TotalCurrencySpentSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private readonly GameContext _game;
    private int _lastCurrency;

    public TotalCurrencySpentSystem(Contexts contexts)
        : base(contexts.game) => _game = contexts.game;

    public void Initialize() => _lastCurrency = CurrentCurrency;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Currency);

    protected override bool Filter(GameEntity entity) => entity.hasCurrency;

    protected override void Execute(List<GameEntity> entities)
    {
        // Reads the context, not the entities, so changes collected together count as their net:
        // 100 to 70 to 90 adds 10.
        int current = CurrentCurrency;
        if (current < _lastCurrency)
        {
            int total = _game.hasTotalCurrencySpent ? _game.totalCurrencySpent.Value : 0;
            _game.ReplaceTotalCurrencySpent(total + (_lastCurrency - current));
        }

        // Moves on increases too: 50 to 80 to 60 adds 20.
        _lastCurrency = current;
    }

    private int CurrentCurrency => _game.hasCurrency ? _game.currency.Value : 0;
}
