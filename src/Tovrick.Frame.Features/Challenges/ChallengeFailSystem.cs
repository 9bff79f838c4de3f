/*
 * Reacts to a failed level, such as one ChallengeMovesSystem ends when no move is left, reports it
 * if it was a challenge and stores the failure unless a win is already recorded.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.Frame.Features.Challenges;

/// <summary>When a level fails during a challenge: reports it and marks the challenge failed, unless it was ever completed.</summary>
public sealed class ChallengeFailSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public ChallengeFailSystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.LevelFailed.Added());

    protected override bool Filter(GameEntity entity) => _contexts.game.isLevelFailed;

    protected override void Execute(List<GameEntity> entities)
    {
        GameContext game = _contexts.game;
        if (!ChallengeTypes.IsChallengeLevel(game))
        {
            return;
        }

        int level = game.currentLevel.Value;
        // Reported before the state is looked at, so losing a replay of a completed challenge is
        // still tracked.
        TrackingService.Instance?.TrackChallengeLevelFail(level, game.currentLevelMetaData.Data);
        // The pattern rules out a missing entity or state before the value is read. Completed is
        // final here: a challenge won once and then lost stays Completed.
        if (game.GetEntityWithChallengeLevel(level) is { hasChallengeState: true } challenge && challenge.challengeState.Value != ChallengeState.Completed)
        {
            challenge.ReplaceChallengeState(ChallengeState.Failed);
        }
    }
}
