using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Economy.UserData;

/// <summary>
/// Loads the bought hint only when one is stored, saves it whenever it is set or replaced and deletes the key
/// once the hint is removed.
/// </summary>
public sealed class LevelHintUserDataSystem(Contexts contexts) : IntUserDataSystem<GameEntity>(contexts, contexts.game)
{
    protected override Matcher<GameEntity> Component => GameMatcher.LevelHint;

    protected override bool WatchesRemoval => true;

    protected override string Key => UserDataKeys.LevelHint;

    protected override bool LoadsOnlyWhenStored => true;

    protected override bool DeletesKeyWhenAbsent => true;

    protected override int? CurrentValue => Contexts.game.hasLevelHint ? Contexts.game.levelHint.Value : null;

    protected override void Load(int value) => Contexts.game.ReplaceLevelHint(value);
}
