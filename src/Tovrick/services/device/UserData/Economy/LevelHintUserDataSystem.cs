using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>
/// Loads the bought hint only when one is stored, saves it whenever it is set or replaced and deletes the key
/// once the hint is removed.
/// </summary>
public sealed class LevelHintUserDataSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private static readonly Logger Log = Logger.GetLogger(typeof(LevelHintUserDataSystem));

    private readonly Contexts _contexts;

    public LevelHintUserDataSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
    }

    public void Initialize()
    {
        var store = UserDataStore.Current;
        if (store.HasKey(UserDataKeys.LevelHint))
        {
            _contexts.game.ReplaceLevelHint(UserDataStore.ReadInt(UserDataKeys.LevelHint, 0, Log));
        }
    }

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.LevelHint.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        if (_contexts.game.hasLevelHint)
        {
            UserDataStore.Current.SetInt(UserDataKeys.LevelHint, _contexts.game.levelHint.Value);
        }
        else
        {
            UserDataStore.Current.DeleteKey(UserDataKeys.LevelHint);
        }
    }
}
