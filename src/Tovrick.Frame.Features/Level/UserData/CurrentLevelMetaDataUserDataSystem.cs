using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Features.Level.UserData;

/// <summary>
/// Loads the saved metadata of the normal level in play at initialise and on request, and saves the current
/// metadata whenever it is set or replaced while a normal level is played (or no level type is set yet).
/// </summary>
public sealed class CurrentLevelMetaDataUserDataSystem : LevelMetaDataUserDataSystem, IInitializeSystem
{
    public const string NormalType = "Normal";

    private static readonly Logger Log = Logger.GetLogger(typeof(CurrentLevelMetaDataUserDataSystem));

    // Entity code runs on the main thread only; one per thread keeps apart several apps hosted by one process (tools, tests).
    [ThreadStatic]
    private static Contexts? _sharedContexts;

    // The play time's save asks for the same key every few seconds.
    private readonly ModuleKey _saveKey = new(UserDataKeys.NormalMetaDataSuffix);

    public CurrentLevelMetaDataUserDataSystem(Contexts contexts)
        : base(contexts)
    {
        _sharedContexts = contexts;
    }

    /// <summary>
    /// Replaces <c>CurrentLevelMetaData</c> with the saved record typed "Normal"; a missing or unreadable record
    /// leaves the component as it was.
    /// </summary>
    public static void LoadMetaData()
    {
        if (_sharedContexts is { } contexts && ModuleKeys.Key(contexts, UserDataKeys.NormalMetaDataSuffix, Log) is { } key)
        {
            Load(contexts, key, NormalType, logText: true);
        }
    }

    public void Initialize() => LoadMetaData();

    protected override string? SaveKey()
    {
        GameContext game = Contexts.game;
        bool normal = !game.hasLevelType || game.levelType.Value == NormalType;
        return normal ? _saveKey.Of(Contexts, Log) : null;
    }
}
