/*
 * Creates the challenge entities at initialisation from the challenge count and the config's
 * per-index values, then hands each one to the level provider.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Frame.Features.Challenges;

/// <summary>Initialise: one challenge entity per challenge index with its unlock level, cost and reward, completed by the level provider.</summary>
public sealed class InitializeChallengeSystem(Contexts contexts) : IInitializeSystem
{
    public void Initialize()
    {
        GameContext game = contexts.game;
        // A provider that does not implement IChallengeLevelProvider makes this cast throw before
        // any entity is created.
        var provider = (IChallengeLevelProvider)game.levelProvider.Value;
        IChallengeConfig config = contexts.config.challenge;
        int count = game.challengeCount.Value;
        for (int i = 0; i < count; i++)
        {
            GameEntity challenge = game.CreateEntity();
            challenge.AddChallengeLevel(i);
            // The unlock levels, costs and rewards each need an entry for every index below count.
            challenge.AddChallengeUnlockLevel(config.UnlockLevels[i]);
            challenge.AddChallengeCosts(config.Costs[i]);
            challenge.AddChallengeReward(config.Rewards[i]);
            provider.InitializeChallenge(challenge, i);
        }
    }
}
