using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Frame.Features.Challenges;

/// <summary>
/// When <c>CurrentLevel</c> is set or replaced: in a moves challenge, opens the moves counter once and starts the
/// remaining moves at the challenge's limit; in any other level, takes the remaining moves and the counter away.
/// </summary>
public sealed class ChallengeMovesStartSystem : ReactiveSystem<GameEntity>
{
    public const string ViewSuffix = " ChallengeGameUiMovesView";

    private static readonly Logger Log = Logger.GetLogger(typeof(ChallengeMovesStartSystem));
    private readonly Contexts _contexts;

    public ChallengeMovesStartSystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.CurrentLevel);

    protected override bool Filter(GameEntity entity) => entity.hasCurrentLevel && _contexts.game.hasLevelType;

    protected override void Execute(List<GameEntity> entities)
    {
        GameContext game = _contexts.game;
        if (ChallengeTypes.Current(game, ChallengeTypes.Moves) is { hasChallengeMoves: true } challenge)
        {
            if (!game.isChallengeMovesView && ModuleKeys.ModuleName(_contexts, Log) is { } module)
            {
                game.CreateGameCanvasView(module + ViewSuffix, false).isChallengeMovesView = true;
            }

            game.isChallengeMoveInProgress = false;
            game.ReplaceChallengeRemainingMoves(challenge.challengeMoves.Value);
            return;
        }

        game.isChallengeMoveInProgress = false;
        if (game.hasChallengeRemainingMoves)
        {
            game.RemoveChallengeRemainingMoves();
        }

        if (game.challengeMovesViewEntity is { } view)
        {
            view.isDestroyed = true;
            view.isChallengeMovesView = false;
        }
    }
}
