using System.Globalization;
using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.Frame.Features.Economy.UserData;

/// <summary>
/// Loads the currency spent so far (0 when none is stored), saves it whenever it is replaced and tells the
/// analytics SDK the user property "total_coins_spent" at the load and at every save.
/// </summary>
public sealed class TotalCurrencySpentUserDataSystem(Contexts contexts) : IntUserDataSystem<GameEntity>(contexts, contexts.game)
{
    protected override Matcher<GameEntity> Component => GameMatcher.TotalCurrencySpent;

    protected override string Key => UserDataKeys.CurrencySpent;

    protected override int? CurrentValue => Contexts.game.hasTotalCurrencySpent ? Contexts.game.totalCurrencySpent.Value : null;

    protected override void Load(int value) => Contexts.game.ReplaceTotalCurrencySpent(value);

    protected override void AfterLoad(int value) => Report(value);

    protected override void AfterWrite(int value) => Report(value);

    private static void Report(int value) => AnalyticsUserProperties.Set("total_coins_spent", value.ToString(CultureInfo.InvariantCulture));
}
