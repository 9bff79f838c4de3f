using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Skins.UserData;

/// <summary>Initialise: loads the progress bar's fill (0 when none is saved); on <c>SkinProgress</c> added or replaced: saves it.</summary>
public sealed class SkinProgressUserDataSystem(Contexts contexts) : IntUserDataSystem<GameEntity>(contexts, contexts.game)
{
    private readonly ModuleKey _moduleKey = new(UserDataKeys.SkinProgressSuffix);

    protected override Matcher<GameEntity> Component => GameMatcher.SkinProgress;

    protected override string? Key => _moduleKey.Of(Contexts, Log);

    protected override int? CurrentValue => Contexts.game.hasSkinProgress ? Contexts.game.skinProgress.Value : null;

    protected override void Load(int value) => Contexts.game.ReplaceSkinProgress(value);
}
