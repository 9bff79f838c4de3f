using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Challenges;

/// <summary>When the remaining moves change or a move ends: fails the level once no move is left, unless it has already ended.</summary>
public sealed class ChallengeMovesSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public ChallengeMovesSystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.ChallengeRemainingMoves.Added(), GameMatcher.ChallengeMoveInProgress.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => _contexts.game.hasChallengeRemainingMoves;

    protected override void Execute(List<GameEntity> entities)
    {
        GameContext game = _contexts.game;
        if (!game.isLevelComplete && !game.isLevelFailed && !game.isChallengeMoveInProgress && game.challengeRemainingMoves.Value <= 0)
        {
            game.isLevelFailed = true;
        }
    }
}
