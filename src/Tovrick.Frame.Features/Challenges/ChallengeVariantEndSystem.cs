using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Challenges;

/// <summary>When a challenge of this variant is won: its score becomes what is left of its limit when that beats the best.</summary>
public abstract class ChallengeVariantEndSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;
    private readonly string _type;

    protected ChallengeVariantEndSystem(Contexts contexts, string type)
        : base(contexts.game)
    {
        _contexts = contexts;
        _type = type;
    }

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.LevelComplete.Added());

    protected override bool Filter(GameEntity entity) => _contexts.game.isLevelComplete && _contexts.game.hasLevelType;

    protected override void Execute(List<GameEntity> entities)
    {
        GameContext game = _contexts.game;
        if (ChallengeTypes.Current(game, _type) is not { } challenge || Remaining(game) is not { } left)
        {
            return;
        }

        if (!challenge.hasChallengeScore || left > challenge.challengeScore.Value)
        {
            challenge.ReplaceChallengeScore(Score(left));
        }
    }

    /// <summary>What is left of the limit, or null when the level kept none.</summary>
    protected abstract double? Remaining(GameContext game);

    /// <summary>The score what is left is worth.</summary>
    protected abstract int Score(double left);
}
