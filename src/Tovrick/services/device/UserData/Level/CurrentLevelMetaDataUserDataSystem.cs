using Tovrick.Ecs;
using Tovrick.Engine.Logging;

namespace Tovrick.Frame.Device;

/// <summary>
/// Loads the saved metadata of the normal level in play at initialise and on request, and saves the current
/// metadata whenever it is set or replaced while a normal level is played (or no level type is set yet).
/// </summary>
public sealed class CurrentLevelMetaDataUserDataSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    public const string NormalType = "Normal";

    private static readonly Logger Log = Logger.GetLogger(typeof(CurrentLevelMetaDataUserDataSystem));

    // Entity code runs on the main thread only; one per thread keeps apart several apps hosted by one process (tools, tests).
    [ThreadStatic]
    private static Contexts? _sharedContexts;

    private readonly Contexts _contexts;

    public CurrentLevelMetaDataUserDataSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
        _sharedContexts = contexts;
    }

    /// <summary>
    /// Replaces <c>CurrentLevelMetaData</c> with the saved record typed "Normal"; a missing or unreadable record
    /// leaves the component as it was.
    /// </summary>
    public static void LoadMetaData()
    {
        if (_sharedContexts is not { } contexts || ModuleKeys.Key(contexts, UserDataKeys.NormalMetaDataSuffix, Log) is not { } key)
        {
            return;
        }

        string text = UserDataStore.Current.GetString(key, string.Empty);
        EngineLog.Info(text);
        if (LevelMetaDataJson.TryRead(text, out int level, out LevelMetaData data))
        {
            contexts.game.ReplaceCurrentLevelMetaData(level, NormalType, data);
        }
    }

    public void Initialize() => LoadMetaData();

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CurrentLevelMetaData);

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        GameContext game = _contexts.game;
        bool normal = !game.hasLevelType || game.levelType.Value == NormalType;
        if (!normal || !game.hasCurrentLevelMetaData || ModuleKeys.Key(_contexts, UserDataKeys.NormalMetaDataSuffix, Log) is not { } key)
        {
            return;
        }

        CurrentLevelMetaData current = game.currentLevelMetaData;
        UserDataStore.Current.SetString(key, LevelMetaDataJson.Write(current.Level, current.Type, current.Data));
    }
}
