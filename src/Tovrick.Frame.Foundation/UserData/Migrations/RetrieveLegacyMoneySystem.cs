using Tovrick.Ecs;
using Tovrick.Engine.Storage;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Foundation.UserData.Migrations;

/// <summary>
/// Keeps the money in the store as text. At initialise it first carries the integer money of older builds over
/// (an amount that ran past the integer range and wrapped is unwrapped), then loads the money; it saves the money
/// whenever it is set or replaced.
/// </summary>
public sealed class RetrieveLegacyMoneySystem(Contexts contexts)
    : UniqueUserDataSystem<GameEntity, double>(contexts, contexts.game, StoredForms.Double)
{
    private const double IntRange = 4294967295.0;

    protected override Matcher<GameEntity> Component => GameMatcher.Money;

    protected override string Key => UserDataKeys.Money;

    protected override double? CurrentValue => Contexts.game.hasMoney ? Contexts.game.money.Value : null;

    /// <summary>The money an older build's integer stood for: a negative one wrapped past 2147483647.</summary>
    public static double FromLegacyInteger(int stored) => stored >= 0 ? stored : (stored + 2147483648.0) + 2147483647.0;

    /// <summary>Negative saved money is taken as wrapped too; anything at or below the integer minimum becomes its maximum.</summary>
    public static double Unwrap(double money) => money < 0 ? Math.Max(money, int.MinValue) + IntRange : money;

    public override void Initialize()
    {
        KeyValueStore store = UserDataStore.Current;
        if (store.HasKey(UserDataKeys.LegacyMoney))
        {
            int stored = store.GetInt(UserDataKeys.LegacyMoney, 0);
            string text = StoredNumbers.FormatDouble(FromLegacyInteger(stored));
            store.SetString(UserDataKeys.Money, text);
            store.DeleteKey(UserDataKeys.LegacyMoney);
            Log.Info($"Money migration: moved {stored} from {UserDataKeys.LegacyMoney} to {UserDataKeys.Money} as {text}");
        }

        base.Initialize();
    }

    protected override void Load(double value) => Contexts.game.ReplaceMoney(Unwrap(value));
}
