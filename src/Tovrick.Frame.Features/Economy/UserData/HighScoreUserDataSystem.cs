using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Economy.UserData;

/// <summary>Loads the high score under the module's key and saves it whenever it is replaced; no feature builds it.</summary>
public sealed class HighScoreUserDataSystem(Contexts contexts) : IntUserDataSystem<GameStateEntity>(contexts, contexts.gameState)
{
    private readonly ModuleKey _moduleKey = new(UserDataKeys.HighScoreSuffix);

    protected override Matcher<GameStateEntity> Component => GameStateMatcher.HighScore;

    protected override string? Key => _moduleKey.Of(Contexts, Log);

    protected override int? CurrentValue => Contexts.gameState.hasHighScore ? Contexts.gameState.highScore.Value : null;

    protected override void Load(int value) => Contexts.gameState.ReplaceHighScore(value);
}
