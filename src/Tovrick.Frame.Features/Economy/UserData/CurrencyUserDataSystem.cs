using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Economy.UserData;

/// <summary>Loads the currency (0 when none is stored) and saves it whenever it is set or replaced.</summary>
public sealed class CurrencyUserDataSystem(Contexts contexts) : IntUserDataSystem<GameEntity>(contexts, contexts.game)
{
    protected override Matcher<GameEntity> Component => GameMatcher.Currency;

    protected override string Key => UserDataKeys.Currency;

    protected override int? CurrentValue => Contexts.game.hasCurrency ? Contexts.game.currency.Value : null;

    protected override void Load(int value) => Contexts.game.ReplaceCurrency(value);
}
