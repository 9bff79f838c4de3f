using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick;

/// <summary>The module's challenges: its challenge asset and HUD, then the frame's challenge feature.</summary>
public sealed class ChallengeFeature : Feature
{
    public ChallengeFeature(Contexts contexts)
    {
        Add(new InitializeChallengeFeatureSystem(contexts));
        Add(new Frame.Features.Challenges.ChallengeFeature(contexts));
    }
}
