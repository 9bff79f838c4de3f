using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Gameplay;

namespace Tovrick.Frame.Features.Level;

/// <summary>
/// On <c>LevelComplete</c>: records "complete" or "skip", reports a normal level's win (and the end of the list or
/// of a replay cycle) and hands the level to the provider. At start it copies the win animation time into
/// <c>LevelCompletePopupDelay</c>.
/// </summary>
public sealed class LevelCompleteSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;

    public LevelCompleteSystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    public void Initialize() => _contexts.game.ReplaceLevelCompletePopupDelay(_contexts.config.level.WinAnimationDuration);

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.LevelComplete.Added());

    protected override bool Filter(GameEntity entity) => _contexts.game.isLevelComplete;

    protected override void Execute(List<GameEntity> entities)
    {
        GameContext game = _contexts.game;
        LevelMetaData data = game.currentLevelMetaData.Data;
        game.ReplaceLevelEndResult(data.Skipped ? "skip" : "complete");
        if (!game.hasLevelType || game.levelType.Value == LevelService.NormalType)
        {
            int completed = game.completedLevels.Value;
            int count = game.levelCount.Value;
            bool reused = game.isLevelReused;
            LevelAnalytics.TrackLevelComplete(game.currentLevel.Value, completed, reused, data);
            bool endOfCycle = completed >= count - 1 && (completed - count + 1) % LevelService.RepeatingLevelCount == 0;
            if (LevelService.IsAtLevelCap && (!reused || endOfCycle))
            {
                LevelAnalytics.TrackAllLevelsCompleted(count, reused);
            }
        }

        game.levelProvider.Value.OnLevelComplete(game.currentLevel.Value);
    }
}
