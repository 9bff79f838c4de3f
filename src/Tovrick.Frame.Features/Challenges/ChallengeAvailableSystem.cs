using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Economy;

namespace Tovrick.Frame.Features.Challenges;

/// <summary>
/// When a level completes or <c>CompletedLevels</c> changes: makes every unavailable challenge available whose
/// unlock level the next normal level (counting one just completed as done) has reached.
/// </summary>
public sealed class ChallengeAvailableSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;
    private readonly Group<GameEntity> _challenges;

    public ChallengeAvailableSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
        _challenges = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.ChallengeUnlockLevel, GameMatcher.ChallengeState));
    }

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.LevelComplete.Added(), GameMatcher.CompletedLevels.Added());

    protected override bool Filter(GameEntity entity) => _contexts.game.hasCompletedLevels;

    protected override void Execute(List<GameEntity> entities)
    {
        GameContext game = _contexts.game;

        // Widened: a saved count at the top of its range must not wrap and close every challenge.
        long next = (long)game.completedLevels.Value + 1 + (game.isLevelComplete ? 1 : 0);
        foreach (GameEntity challenge in _challenges.GetEntities())
        {
            if (challenge.challengeState.Value == ChallengeState.Unavailable && challenge.challengeUnlockLevel.Value <= next)
            {
                challenge.ReplaceChallengeState(ChallengeState.Available);
            }
        }
    }
}
