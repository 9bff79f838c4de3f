/*
 * Handles a failed level in a fixed order: the fail count is raised and stored first, so that
 * tracking sends the new number, and the provider comes last to schedule the popup.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Components.Game;

namespace Tovrick.Frame.Features.Level;

/// <summary>On <c>LevelFailed</c>: counts and saves the fail, records "fail", reports a normal level and hands it to the provider.</summary>
public sealed class LevelFailedSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public LevelFailedSystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.LevelFailed.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        GameContext game = _contexts.game;
        // The filter lets everything through, so this catches a flag cleared, for example by
        // CleanUp, between collection and execution.
        if (!game.isLevelFailed)
        {
            return;
        }

        CurrentLevelMetaData record = game.currentLevelMetaData;
        record.Data.Fails++;
        // Fails was changed in place; replacing the component is what signals the change to its
        // watchers.
        game.ReplaceCurrentLevelMetaData(record.Level, record.Type, record.Data);
        game.ReplaceLevelEndResult("fail");
        // A challenge's fail is counted above but not reported here.
        if (!game.hasLevelType || game.levelType.Value == LevelService.NormalType)
        {
            LevelAnalytics.TrackLevelFail(game.currentLevel.Value, game.completedLevels.Value, game.isLevelReused, game.currentLevelMetaData.Data);
        }

        game.levelProvider.Value.OnLevelFailed(game.currentLevel.Value);
    }
}
