using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Level.UserData;

/// <summary>
/// Loads the number of completed levels under the module's key (0 when none is stored) and saves it whenever it
/// is replaced; only going on from the level-end popup raises it.
/// </summary>
public sealed class CompletedLevelsUserDataSystem(Contexts contexts) : IntUserDataSystem<GameEntity>(contexts, contexts.game)
{
    protected override Matcher<GameEntity> Component => GameMatcher.CompletedLevels;

    protected override string? Key => ModuleKeys.Key(Contexts, UserDataKeys.CompletedLevelsSuffix, Log);

    protected override int? CurrentValue => Contexts.game.hasCompletedLevels ? Contexts.game.completedLevels.Value : null;

    protected override void Load(int value) => Contexts.game.ReplaceCompletedLevels(value);
}
