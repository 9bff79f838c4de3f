using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Challenges;

/// <summary>
/// When <c>CurrentLevel</c> is set or replaced: in a moves challenge, opens the moves counter once and starts the
/// remaining moves at the challenge's limit; in any other level, takes the remaining moves and the counter away.
/// </summary>
public sealed class ChallengeMovesStartSystem(Contexts contexts) : ChallengeVariantStartSystem(contexts, ChallengeTypes.Moves, ViewSuffix)
{
    public const string ViewSuffix = " ChallengeGameUiMovesView";

    protected override bool HasLimit(GameEntity challenge) => challenge.hasChallengeMoves;

    protected override GameEntity? View(GameContext game) => game.challengeMovesViewEntity;

    protected override void MarkView(GameEntity view, bool isView) => view.isChallengeMovesView = isView;

    protected override void Start(GameContext game, GameEntity challenge)
    {
        game.isChallengeMoveInProgress = false;
        game.ReplaceChallengeRemainingMoves(challenge.challengeMoves.Value);
    }

    protected override void Stop(GameContext game)
    {
        game.isChallengeMoveInProgress = false;
        if (game.hasChallengeRemainingMoves)
        {
            game.RemoveChallengeRemainingMoves();
        }
    }
}
