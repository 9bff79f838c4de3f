using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Level.UserData;

/// <summary>
/// Loads the highest level reached under the module's key (0 when none is stored) and saves it whenever it is
/// replaced. A quit on a won level stores nothing more:
/// the level-end popup raises the counters when the player goes on, so the level is offered again.
/// </summary>
public sealed class HighestLevelUserDataSystem(Contexts contexts) : IntUserDataSystem<GameEntity>(contexts, contexts.game)
{
    private readonly ModuleKey _moduleKey = new(UserDataKeys.HighestLevelSuffix);

    protected override Matcher<GameEntity> Component => GameMatcher.HighestLevel;

    protected override string? Key => _moduleKey.Of(Contexts, Log);

    protected override int? CurrentValue => Contexts.game.hasHighestLevel ? Contexts.game.highestLevel.Value : null;

    protected override void Load(int value) => Contexts.game.ReplaceHighestLevel(value);
}
