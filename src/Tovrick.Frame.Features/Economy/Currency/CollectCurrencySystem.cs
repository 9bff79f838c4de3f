/*
 * Pays out ready currency grants and launches their coin animation. Execute asks StartPoint for a
 * screen position for each grant, where a stored screen point takes precedence over a world point,
 * and creates a separate entity for the coins when there is one. Whether coins fly has no effect
 * on the amount credited.
 */
using System.Numerics;
using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Features.Economy.Currency;

/// <summary>
/// When currency grants become ready (<c>CurrencyAmount</c> with <c>CurrencyCollected</c>): starts each grant's coins
/// from its source point (at most <c>FlyingMoneyParticles</c> of them; none without a source), flags the grants
/// <c>Destroyed</c> and raises <c>Currency</c> once by their sum.
/// </summary>
public sealed class CollectCurrencySystem : ReactiveSystem<GameEntity>
{
    private static readonly Logger Log = Logger.GetLogger(typeof(CollectCurrencySystem));
    private readonly Contexts _contexts;

    public CollectCurrencySystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.CurrencyAmount, GameMatcher.CurrencyCollected));

    protected override bool Filter(GameEntity entity) => entity.hasCurrencyAmount && entity.isCurrencyCollected;

    protected override void Execute(List<GameEntity> entities)
    {
        GameContext game = _contexts.game;
        int sum = 0;
        foreach (GameEntity grant in entities)
        {
            int amount = grant.currencyAmount.Value;
            if (StartPoint(grant) is { } start)
            {
                // With 50 granted and a cap of 10, 10 coins start; with 3 granted, 3 do.
                game.CreateEntity().AddStartFlyingParticles(FlyingParticleType.Currency, start, Math.Min(amount, MaxCoins(amount)));
            }

            sum += amount;
            grant.isDestroyed = true;
        }

        // Grants of 5 and 7 on a balance of 20 give a single change to 32. The coin entities are
        // created before this, and CurrencyUiView counts up only while such entities exist.
        game.ReplaceCurrency((game.hasCurrency ? game.currency.Value : 0) + sum);
    }

    private Vector2? StartPoint(GameEntity grant)
    {
        if (grant.hasCurrencySourceScreen)
        {
            return grant.currencySourceScreen.Value;
        }

        if (!grant.hasCurrencySourceWorld)
        {
            return null;
        }

        if (!_contexts.game.hasCamera)
        {
            Log.Warn("A grant from a world point flies no coins: there is no game camera to see the point");
            return null;
        }

        Vector3 screen = _contexts.game.camera.Value.WorldToScreenPoint(grant.currencySourceWorld.Value);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Without a currency config the cap equals the amount, so Math.Min leaves it unchanged.
    /// </summary>
    private int MaxCoins(int amount) => _contexts.config.hasCurrencyConfig ? _contexts.config.currency.FlyingMoneyParticles : amount;
}
