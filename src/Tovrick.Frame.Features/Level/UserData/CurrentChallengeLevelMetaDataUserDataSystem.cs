using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Features.Level.UserData;

/// <summary>
/// Loads the saved metadata of a challenge level on request, and saves the current metadata under the key of the
/// challenge in play whenever it is set or replaced while a challenge is played.
/// </summary>
public sealed class CurrentChallengeLevelMetaDataUserDataSystem : LevelMetaDataUserDataSystem
{
    public const string ChallengeType = "Challenge";

    private static readonly Logger Log = Logger.GetLogger(typeof(CurrentChallengeLevelMetaDataUserDataSystem));

    // Entity code runs on the main thread only; one per thread keeps apart several apps hosted by one process (tools, tests).
    [ThreadStatic]
    private static Contexts? _sharedContexts;

    // The play time's save asks for the same key every few seconds.
    private readonly ModuleKey _saveKey = new(UserDataKeys.ChallengeMetaDataSuffix);

    public CurrentChallengeLevelMetaDataUserDataSystem(Contexts contexts)
        : base(contexts)
    {
        _sharedContexts = contexts;
    }

    /// <summary>
    /// Replaces <c>CurrentLevelMetaData</c> with the saved record of challenge <paramref name="level"/> typed
    /// "Challenge"; a missing or unreadable record leaves the component as it was.
    /// </summary>
    public static void LoadMetaData(int level)
    {
        if (_sharedContexts is { } contexts && ModuleKeys.ModuleName(contexts, Log) is { } module)
        {
            Load(contexts, KeyOf(module, level), ChallengeType, logText: false);
        }
    }

    protected override string? SaveKey()
    {
        GameContext game = Contexts.game;
        bool challenge = game.hasLevelType && game.levelType.Value == ChallengeType && game.hasCurrentLevel;
        return challenge && ModuleKeys.ModuleName(Contexts, Log) is { } module ? _saveKey.Of(module, game.currentLevel.Value) : null;
    }

    private static string KeyOf(string module, int level) => UserDataKeys.Challenge(module, UserDataKeys.ChallengeMetaDataSuffix, level);
}
