using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Challenges;

/// <summary>When a timed challenge is won: its score becomes the whole seconds left when that beats the best.</summary>
public sealed class ChallengeTimeEndSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public ChallengeTimeEndSystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.LevelComplete.Added());

    protected override bool Filter(GameEntity entity) => _contexts.game.isLevelComplete && _contexts.game.hasLevelType;

    protected override void Execute(List<GameEntity> entities)
    {
        GameContext game = _contexts.game;
        if (ChallengeTypes.Current(game, ChallengeTypes.Time) is not { } challenge || !game.hasChallengeRemainingTime)
        {
            return;
        }

        float left = game.challengeRemainingTime.Value;
        if (!challenge.hasChallengeScore || left > challenge.challengeScore.Value)
        {
            challenge.ReplaceChallengeScore((int)left);
        }
    }
}
