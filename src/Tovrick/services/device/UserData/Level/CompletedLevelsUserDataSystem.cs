using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>
/// Loads the number of completed levels under the module's key (0 when none is stored) and saves it whenever it
/// is replaced. Quitting between winning a level and going on stores the count with that level included.
/// </summary>
public sealed class CompletedLevelsUserDataSystem : IntUserDataSystem<GameEntity>, ITearDownSystem
{
    private static readonly Logger Log = Logger.GetLogger(typeof(CompletedLevelsUserDataSystem));

    private readonly Contexts _contexts;

    public CompletedLevelsUserDataSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
    }

    protected override Matcher<GameEntity> Component => GameMatcher.CompletedLevels;

    protected override string? Key => ModuleKeys.Key(_contexts, UserDataKeys.CompletedLevelsSuffix, Log);

    protected override int? CurrentValue => _contexts.game.hasCompletedLevels ? _contexts.game.completedLevels.Value : null;

    public void TearDown()
    {
        GameContext game = _contexts.game;
        if (game.isLevelComplete && game.hasCompletedLevels && Key is { } key)
        {
            UserDataStore.Current.SetInt(key, LevelNumbers.Next(game.completedLevels.Value));
        }
    }

    protected override void Load(int value) => _contexts.game.ReplaceCompletedLevels(value);
}
