using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Skins.UserData;

/// <summary>Initialise: loads the skin the progress bar fills toward, when the saved id names one; on a change: saves it.</summary>
public sealed class SkinProgressCurrentSkinUserDataSystem(Contexts contexts) : SkinProgressSkinUserDataSystem(contexts)
{
    protected override string KeySuffix => UserDataKeys.SkinProgressCurrentSkinSuffix;

    protected override Matcher<GameEntity> Component => GameMatcher.SkinProgressCurrentSkin;

    protected override string? CurrentId => Contexts.game.hasSkinProgressCurrentSkin ? Contexts.game.skinProgressCurrentSkin.Value : null;

    protected override void Load(string id) => Contexts.game.ReplaceSkinProgressCurrentSkin(id);
}
