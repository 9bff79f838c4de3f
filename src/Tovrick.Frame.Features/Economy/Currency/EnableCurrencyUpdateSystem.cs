using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Economy.Currency;

/// <summary>When money or currency changes while the first latch is set (normally the mirror's own write): clears that latch.</summary>
public sealed class EnableCurrencyUpdateSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _game;

    public EnableCurrencyUpdateSystem(Contexts contexts)
        : base(contexts.game) => _game = contexts.game;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => CurrencyTriggers.MoneyOrCurrency(context);

    protected override bool Filter(GameEntity entity) => CurrencyTriggers.HasMoneyOrCurrency(entity) && _game.isUpdatedCurrency;

    protected override void Execute(List<GameEntity> entities) => _game.isUpdatedCurrency = false;
}
