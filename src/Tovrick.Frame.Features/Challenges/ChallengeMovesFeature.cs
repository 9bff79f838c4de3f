using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Challenges;

/// <summary>Moves challenges: the counter and limit at the start, the out-of-moves failure, the score of a win.</summary>
public sealed class ChallengeMovesFeature : Feature
{
    public ChallengeMovesFeature(Contexts contexts)
    {
        Add(new ChallengeMovesStartSystem(contexts));
        Add(new ChallengeMovesSystem(contexts));
        Add(new ChallengeMovesEndSystem(contexts));
    }
}
