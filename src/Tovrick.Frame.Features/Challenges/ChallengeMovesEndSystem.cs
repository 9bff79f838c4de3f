using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Challenges;

/// <summary>When a moves challenge is won: its score becomes the moves left (the winning ball included) when that beats the best.</summary>
public sealed class ChallengeMovesEndSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public ChallengeMovesEndSystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.LevelComplete.Added());

    protected override bool Filter(GameEntity entity) => _contexts.game.isLevelComplete && _contexts.game.hasLevelType;

    protected override void Execute(List<GameEntity> entities)
    {
        GameContext game = _contexts.game;
        if (ChallengeTypes.Current(game, ChallengeTypes.Moves) is not { } challenge || !game.hasChallengeRemainingMoves)
        {
            return;
        }

        int moves = game.challengeRemainingMoves.Value;
        if (!challenge.hasChallengeScore || challenge.challengeScore.Value < moves)
        {
            challenge.ReplaceChallengeScore(moves);
        }
    }
}
