using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Economy.Currency;

/// <summary>When money or currency changes while the mirror rests (first latch clear, second set): clears the second latch, so the mirror copies the change in this step.</summary>
public sealed class ResetCurrencyUpdateSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _game;

    public ResetCurrencyUpdateSystem(Contexts contexts)
        : base(contexts.game) => _game = contexts.game;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => CurrencyTriggers.MoneyOrCurrency(context);

    protected override bool Filter(GameEntity entity) =>
        CurrencyTriggers.HasMoneyOrCurrency(entity) && !_game.isUpdatedCurrency && _game.isPreviouslyUpdated;

    protected override void Execute(List<GameEntity> entities) => _game.isPreviouslyUpdated = false;
}
