using System.Globalization;
using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>
/// Loads the currency spent so far (0 when none is stored), saves it whenever it is replaced and tells the
/// analytics SDK the user property "total_coins_spent" at the load and at every save.
/// </summary>
public sealed class TotalCurrencySpentUserDataSystem : IntUserDataSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public TotalCurrencySpentUserDataSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
    }

    protected override Matcher<GameEntity> Component => GameMatcher.TotalCurrencySpent;

    protected override string? Key => UserDataKeys.CurrencySpent;

    protected override int? CurrentValue => _contexts.game.hasTotalCurrencySpent ? _contexts.game.totalCurrencySpent.Value : null;

    protected override void Load(int value) => _contexts.game.ReplaceTotalCurrencySpent(value);

    protected override void AfterLoad(int value) => Report(value);

    protected override void AfterWrite(int value) => Report(value);

    private static void Report(int value) => AnalyticsUserProperties.Set("total_coins_spent", value.ToString(CultureInfo.InvariantCulture));
}
