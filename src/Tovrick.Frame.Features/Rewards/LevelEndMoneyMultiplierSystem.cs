/*
 * Keeps the level-end money multiplier in step with the current level. A change of level triggers
 * Execute, which looks up the configured list and stores the result on the game context.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Utilities.Numbers;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Rewards;

/// <summary>When <c>CurrentLevel</c> is set or replaced: picks the level's video multiplier from the list, wrapping round it.</summary>
public sealed class LevelEndMoneyMultiplierSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public LevelEndMoneyMultiplierSystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.CurrentLevel);

    protected override bool Filter(GameEntity entity) => entity.hasCurrentLevel;

    protected override void Execute(List<GameEntity> entities)
    {
        IReadOnlyList<int> multipliers = _contexts.config.tovrick.LevelEndRewardedMoneyMultipliers;
        int level = _contexts.game.currentLevel.Value;
        // An empty list gives 0 and avoids a modulo by zero. With three entries, level 7 takes
        // index 1.
        _contexts.game.ReplaceLevelEndMoneyMultiplier(multipliers.Count == 0 ? 0 : multipliers[level.Mod(multipliers.Count)]);
    }
}
