using Tovrick.Ecs;
using Tovrick.Frame.Features.Challenges.UserData;
using Tovrick.Frame.Features.Level.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Challenges;

/// <summary>
/// The challenges in order: the challenge entities and their saved values, availability, unlocks, affordability,
/// starts, failures and completions, the timed and moves limits, and the HUD blocker.
/// </summary>
public sealed class ChallengeFeature : Feature
{
    public ChallengeFeature(Contexts contexts)
    {
        Add(new InitializeChallengeSystem(contexts));
        Add(new CurrentChallengeLevelMetaDataUserDataSystem(contexts));
        Add(new ChallengeRewardClaimedUserDataSystem(contexts));
        Add(new ChallengeStateUserDataSystem(contexts));
        Add(new ChallengeScoreUserDataSystem(contexts));
        Add(new ChallengeAvailableSystem(contexts));
        Add(new ChallengeUnlockSystem(contexts));
        Add(new ChallengeAffordableSystem(contexts));
        Add(new StartChallengeSystem(contexts));
        Add(new ChallengeFailSystem(contexts));
        Add(new ChallengeCompleteSystem(contexts));
        Add(new ChallengeTimeFeature(contexts));
        Add(new ChallengeMovesFeature(contexts));
        Add(new GameUiChallengeBlockerSystem(contexts));
    }
}
