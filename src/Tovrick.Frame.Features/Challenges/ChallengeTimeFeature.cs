using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Challenges;

/// <summary>Timed challenges: the timer at the start, the countdown, the score of a win. No challenge of this build is timed.</summary>
public sealed class ChallengeTimeFeature : Feature
{
    public ChallengeTimeFeature(Contexts contexts)
    {
        Add(new ChallengeTimeStartSystem(contexts));
        Add(new ChallengeTimeSystem(contexts));
        Add(new ChallengeTimeEndSystem(contexts));
    }
}
