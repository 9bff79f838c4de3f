using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Economy.Currency;

/// <summary>When <c>Money</c> is set or replaced: walks the changed entities and leaves them as they are (no feature holds it).</summary>
public sealed class ConvertMoneySystem : ReactiveSystem<GameEntity>
{
    public ConvertMoneySystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Money);

    protected override bool Filter(GameEntity entity) => entity.hasMoney;

    protected override void Execute(List<GameEntity> entities)
    {
    }
}
