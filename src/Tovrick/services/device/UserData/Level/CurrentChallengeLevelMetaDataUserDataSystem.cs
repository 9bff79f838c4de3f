using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>
/// Loads the saved metadata of a challenge level on request, and saves the current metadata under the key of the
/// challenge in play whenever it is set or replaced while a challenge is played.
/// </summary>
public sealed class CurrentChallengeLevelMetaDataUserDataSystem : ReactiveSystem<GameEntity>
{
    public const string ChallengeType = "Challenge";

    private static readonly Logger Log = Logger.GetLogger(typeof(CurrentChallengeLevelMetaDataUserDataSystem));

    // Entity code runs on the main thread only; one per thread keeps apart several apps hosted by one process (tools, tests).
    [ThreadStatic]
    private static Contexts? _sharedContexts;

    private readonly Contexts _contexts;

    public CurrentChallengeLevelMetaDataUserDataSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
        _sharedContexts = contexts;
    }

    /// <summary>
    /// Replaces <c>CurrentLevelMetaData</c> with the saved record of challenge <paramref name="level"/> typed
    /// "Challenge"; a missing or unreadable record leaves the component as it was.
    /// </summary>
    public static void LoadMetaData(int level)
    {
        if (_sharedContexts is not { } contexts || ModuleKeys.ModuleName(contexts, Log) is not { } module)
        {
            return;
        }

        string text = UserDataStore.Current.GetString(UserDataKeys.Challenge(module, UserDataKeys.ChallengeMetaDataSuffix, level), string.Empty);
        if (LevelMetaDataJson.TryRead(text, out int readLevel, out LevelMetaData data))
        {
            contexts.game.ReplaceCurrentLevelMetaData(readLevel, ChallengeType, data);
        }
    }

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CurrentLevelMetaData);

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        GameContext game = _contexts.game;
        if (!game.hasLevelType || game.levelType.Value != ChallengeType || !game.hasCurrentLevel || !game.hasCurrentLevelMetaData ||
            ModuleKeys.ModuleName(_contexts, Log) is not { } module)
        {
            return;
        }

        CurrentLevelMetaData current = game.currentLevelMetaData;
        string key = UserDataKeys.Challenge(module, UserDataKeys.ChallengeMetaDataSuffix, game.currentLevel.Value);
        UserDataStore.Current.SetString(key, LevelMetaDataJson.Write(current.Level, current.Type, current.Data));
    }
}
