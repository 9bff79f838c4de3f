using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Skins.UserData;

/// <summary>Initialise: loads the skin that last filled the progress bar, when the saved id names one; on a change: saves it.</summary>
public sealed class SkinProgressPreviousSkinUserDataSystem(Contexts contexts) : SkinProgressSkinUserDataSystem(contexts)
{
    protected override string KeySuffix => UserDataKeys.SkinProgressPreviousSkinSuffix;

    protected override Matcher<GameEntity> Component => GameMatcher.SkinProgressPreviousSkin;

    protected override string? CurrentId => Contexts.game.hasSkinProgressPreviousSkin ? Contexts.game.skinProgressPreviousSkin.Value : null;

    protected override void Load(string id) => Contexts.game.ReplaceSkinProgressPreviousSkin(id);
}
