using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Economy.Currency;

/// <summary>The trigger the currency mirror's systems share: <c>Currency</c> or <c>Money</c> added or replaced.</summary>
public static class CurrencyTriggers
{
    public static Collector<GameEntity> MoneyOrCurrency(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Currency.Added(), GameMatcher.Money.Added());

    public static bool HasMoneyOrCurrency(GameEntity entity) => entity.hasCurrency || entity.hasMoney;
}
