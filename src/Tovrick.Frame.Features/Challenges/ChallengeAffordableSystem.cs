/*
 * Recomputes the affordable flag of all challenges that have both a state and a cost, whichever
 * entity set off the run. ChallengeFeature places it after ChallengeAvailableSystem, so a
 * challenge opened there is judged in its new state.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Economy;

namespace Tovrick.Frame.Features.Challenges;

/// <summary>When a challenge's state or the currency changes: flags each challenge affordable exactly while it is available and the currency covers its cost.</summary>
public sealed class ChallengeAffordableSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;
    private readonly Group<GameEntity> _challenges;

    public ChallengeAffordableSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
        _challenges = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.ChallengeState, GameMatcher.ChallengeCosts));
    }

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.ChallengeState.Added(), GameMatcher.Currency.Added());

    /// <summary>
    /// Tests the context, not the entity: Execute reads the currency, which may not exist yet when
    /// the first states are set.
    /// </summary>
    protected override bool Filter(GameEntity entity) => _contexts.game.hasCurrency;

    protected override void Execute(List<GameEntity> entities)
    {
        int currency = _contexts.game.currency.Value;
        foreach (GameEntity challenge in _challenges.GetEntities())
        {
            // Assigned both ways, so the flag also goes off. With a cost of 50, an available
            // challenge is affordable at 50 but not at 49, and a completed one is not at any
            // amount.
            challenge.isChallengeAffordable = challenge.challengeState.Value == ChallengeState.Available && currency >= challenge.challengeCosts.Value;
        }
    }
}
