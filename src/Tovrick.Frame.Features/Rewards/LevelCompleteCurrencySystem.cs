using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Frame.Features.Rewards;

/// <summary>
/// When <c>LevelComplete</c> is set or cleared: draws the level's bonus currency between the configured bounds
/// from a source seeded with the completed-level count, so a count always draws the same; clears it again after.
/// </summary>
public sealed class LevelCompleteCurrencySystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public LevelCompleteCurrencySystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.LevelComplete.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        GameContext game = _contexts.game;
        if (!game.isLevelComplete)
        {
            if (game.hasLevelEndCurrency)
            {
                game.RemoveLevelEndCurrency();
            }

            return;
        }

        if (!_contexts.config.hasCurrencyConfig)
        {
            return;
        }

        ICurrencyConfig config = _contexts.config.currency;
        int completed = game.hasCompletedLevels ? game.completedLevels.Value : 0;
        game.ReplaceLevelEndCurrency(new RandomService(completed).Int(config.CurrencyFromLevelCompleteMin, config.CurrencyFromLevelCompleteMax + 1));
    }
}
