using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>Loads the currency (0 when none is stored) and saves it whenever it is set or replaced.</summary>
public sealed class CurrencyUserDataSystem : IntUserDataSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public CurrencyUserDataSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
    }

    protected override Matcher<GameEntity> Component => GameMatcher.Currency;

    protected override string? Key => UserDataKeys.Currency;

    protected override int? CurrentValue => _contexts.game.hasCurrency ? _contexts.game.currency.Value : null;

    protected override void Load(int value) => _contexts.game.ReplaceCurrency(value);
}
