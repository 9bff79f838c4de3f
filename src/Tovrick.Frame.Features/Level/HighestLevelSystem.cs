/*
 * Recomputes HighestLevel whenever CurrentLevel is set, and that write in turn triggers
 * LevelBlockAdsSystem. The highest level, completed levels and level count are read unchecked, so
 * they must exist before a level starts.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Levels;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Level;

/// <summary>On every new <c>CurrentLevel</c>: keeps <c>HighestLevel</c> between the progression floor and the last level.</summary>
public sealed class HighestLevelSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _game;

    public HighestLevelSystem(Contexts contexts)
        : base(contexts.game) => _game = contexts.game;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CurrentLevel.Added());

    protected override bool Filter(GameEntity entity) => entity.hasCurrentLevel;

    protected override void Execute(List<GameEntity> entities)
    {
        int low = Math.Min(_game.highestLevel.Value, _game.completedLevels.Value);
        int current = _game.currentLevel.Value;
        // With highest 12, completed 10 and 50 levels, low is 10: current 4 gives 10, 11 gives 11
        // and 60 gives 49.
        int highest = current < low ? low : Math.Min(current, _game.levelCount.Value - 1);
        _game.ReplaceHighestLevel(highest);
        LevelAnalytics.SetHighestLevel(LevelNumbers.OneBased(low));
    }
}
