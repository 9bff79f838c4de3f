/*
 * Turns unlock requests on challenge entities into a payment and a state change. The trigger
 * gathers entities that gained the request, the filter drops those without a state, and Execute
 * checks the state, then the price, before it writes anything.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.Frame.Features.Challenges;

/// <summary>
/// On each <c>ChallengeUnlock</c> request, in the order they came: an available challenge whose cost the currency
/// covers is paid for, reported and unlocked; any other request changes nothing.
/// </summary>
public sealed class ChallengeUnlockSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public ChallengeUnlockSystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.ChallengeUnlock.Added());

    protected override bool Filter(GameEntity entity) => entity.hasChallengeState && entity.isChallengeUnlock;

    protected override void Execute(List<GameEntity> entities)
    {
        GameContext game = _contexts.game;
        foreach (GameEntity challenge in entities)
        {
            if (challenge.challengeState.Value != ChallengeState.Available)
            {
                continue;
            }

            if (challenge.hasChallengeCosts)
            {
                // A missing currency component counts as 0, so a challenge that costs 0 still
                // unlocks.
                int currency = game.hasCurrency ? game.currency.Value : 0;
                int cost = challenge.challengeCosts.Value;
                if (currency < cost)
                {
                    continue;
                }

                // Written inside the loop so that the next request in the batch sees the reduced
                // balance: with 100 held and two challenges at 60, the first leaves 40 and the
                // second is skipped.
                game.ReplaceCurrency(currency - cost);
            }

            if (challenge.hasChallengeLevel)
            {
                TrackingService.Instance?.TrackChallengeLevelUnlock(challenge.challengeLevel.Value);
            }

            challenge.ReplaceChallengeState(ChallengeState.Unlocked);
        }
    }
}
