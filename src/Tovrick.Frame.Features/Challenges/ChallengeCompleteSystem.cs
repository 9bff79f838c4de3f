/*
 * Reacts to a completed level, reports it if it was a challenge and stores the result as the
 * challenge's state.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.Frame.Features.Challenges;

/// <summary>When a level completes during a challenge: reports it and marks the challenge completed.</summary>
public sealed class ChallengeCompleteSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public ChallengeCompleteSystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.LevelComplete.Added());

    /// <summary>
    /// Checks that the flag is still set when the system runs, as it may have been cleared since it
    /// was collected.
    /// </summary>
    protected override bool Filter(GameEntity entity) => _contexts.game.isLevelComplete;

    protected override void Execute(List<GameEntity> entities)
    {
        GameContext game = _contexts.game;
        if (!ChallengeTypes.IsChallengeLevel(game))
        {
            return;
        }

        int level = game.currentLevel.Value;
        TrackingService.Instance?.TrackChallengeLevelComplete(level, game.currentLevelMetaData.Data);
        // Replaces whatever state was there, so a win also overrides an earlier failure. If no
        // challenge entity has this level, the win is only reported.
        game.GetEntityWithChallengeLevel(level)?.ReplaceChallengeState(ChallengeState.Completed);
    }
}
