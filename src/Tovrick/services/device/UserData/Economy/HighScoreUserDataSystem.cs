using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>Loads the high score under the module's key and saves it whenever it is replaced; no feature builds it.</summary>
public sealed class HighScoreUserDataSystem : IntUserDataSystem<GameStateEntity>
{
    private static readonly Logger Log = Logger.GetLogger(typeof(HighScoreUserDataSystem));

    private readonly Contexts _contexts;

    public HighScoreUserDataSystem(Contexts contexts)
        : base(contexts.gameState)
    {
        _contexts = contexts;
    }

    protected override Matcher<GameStateEntity> Component => GameStateMatcher.HighScore;

    protected override string? Key => ModuleKeys.Key(_contexts, UserDataKeys.HighScoreSuffix, Log);

    protected override int? CurrentValue => _contexts.gameState.hasHighScore ? _contexts.gameState.highScore.Value : null;

    protected override void Load(int value) => _contexts.gameState.ReplaceHighScore(value);
}
