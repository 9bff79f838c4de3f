using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Economy.Currency;

/// <summary>When <c>Currency</c> is set or replaced: walks the changed entities and leaves them as they are (no feature holds it).</summary>
public sealed class ConvertCurrencySystem : ReactiveSystem<GameEntity>
{
    public ConvertCurrencySystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Currency);

    protected override bool Filter(GameEntity entity) => entity.hasCurrency;

    protected override void Execute(List<GameEntity> entities)
    {
    }
}
