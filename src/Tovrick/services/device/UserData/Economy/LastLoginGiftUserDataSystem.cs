using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>
/// Loads when the login-gift cooldown started (now, when nothing is stored: a fresh install has just been given
/// one) and saves its UTC ticks whenever it is set or replaced.
/// </summary>
public sealed class LastLoginGiftUserDataSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private static readonly Logger Log = Logger.GetLogger(typeof(LastLoginGiftUserDataSystem));

    private readonly Contexts _contexts;

    public LastLoginGiftUserDataSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
    }

    public void Initialize()
    {
        DateTime now = TimeService.Instance.UtcNow;
        string text = UserDataStore.Current.GetString(UserDataKeys.LastLoginGift, StoredNumbers.FormatTicks(now));
        if (!StoredNumbers.TryParseTicks(text, out long ticks))
        {
            // An unreadable time counts as the earliest one, so the gift is not held back by a damaged value.
            Log.Warn($"The saved last login gift \"{text}\" is not a tick count; using tick 0");
        }

        _contexts.game.ReplaceLastLoginGift(new DateTime(ticks, DateTimeKind.Utc));
    }

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.LastLoginGift.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        if (_contexts.game.hasLastLoginGift)
        {
            UserDataStore.Current.SetString(UserDataKeys.LastLoginGift, StoredNumbers.FormatTicks(_contexts.game.lastLoginGift.Value));
        }
    }
}
