using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Challenges;

/// <summary>When a moves challenge is won: its score becomes the moves left (the winning ball included) when that beats the best.</summary>
public sealed class ChallengeMovesEndSystem(Contexts contexts) : ChallengeVariantEndSystem(contexts, ChallengeTypes.Moves)
{
    protected override double? Remaining(GameContext game) => game.hasChallengeRemainingMoves ? game.challengeRemainingMoves.Value : null;

    protected override int Score(double left) => (int)left;
}
