using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Challenges;

/// <summary>When a timed challenge is won: its score becomes the whole seconds left when that beats the best.</summary>
public sealed class ChallengeTimeEndSystem(Contexts contexts) : ChallengeVariantEndSystem(contexts, ChallengeTypes.Time)
{
    protected override double? Remaining(GameContext game) => game.hasChallengeRemainingTime ? game.challengeRemainingTime.Value : null;

    protected override int Score(double left) => (int)left;
}
