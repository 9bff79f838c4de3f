using Tovrick.Ecs;
using Tovrick.Engine.Storage;

namespace Tovrick.Frame.Device;

/// <summary>
/// Keeps the money in the store as text. At initialise it first carries the integer money of older builds over
/// (an amount that ran past the integer range and wrapped is unwrapped), then loads the money; it saves the money
/// whenever it is set or replaced.
/// </summary>
public sealed class RetrieveLegacyMoneySystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private const double IntRange = 4294967295.0;

    private static readonly Logger Log = Logger.GetLogger(typeof(RetrieveLegacyMoneySystem));

    private readonly Contexts _contexts;

    public RetrieveLegacyMoneySystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
    }

    /// <summary>The money an older build's integer stood for: a negative one wrapped past 2147483647.</summary>
    public static double FromLegacyInteger(int stored) => stored >= 0 ? stored : (stored + 2147483648.0) + 2147483647.0;

    /// <summary>Negative saved money is taken as wrapped too; anything at or below the integer minimum becomes its maximum.</summary>
    public static double Unwrap(double money) => money < 0 ? Math.Max(money, int.MinValue) + IntRange : money;

    public void Initialize()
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

        string saved = store.GetString(UserDataKeys.Money, "0");
        if (!StoredNumbers.TryParseDouble(saved, out double money))
        {
            Log.Warn($"The saved money \"{saved}\" is not a number; using 0");
        }

        _contexts.game.ReplaceMoney(Unwrap(money));
    }

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Money);

    protected override bool Filter(GameEntity entity) => entity.hasMoney;

    protected override void Execute(List<GameEntity> entities)
    {
        if (_contexts.game.hasMoney)
        {
            UserDataStore.Current.SetString(UserDataKeys.Money, StoredNumbers.FormatDouble(_contexts.game.money.Value));
        }
    }
}
