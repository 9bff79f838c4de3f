using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Skins.UserData;

/// <summary>Initialise: marks the skins of the saved seen list; on <c>SkinSeen</c> added or removed: rewrites that list.</summary>
public sealed class SkinSeenUserDataSystem(Contexts contexts) : SkinIdListUserDataSystem(contexts)
{
    protected override string KeySuffix => UserDataKeys.SkinSeenSuffix;

    protected override Matcher<GameEntity> Flag => GameMatcher.SkinSeen;

    protected override bool IsSet(GameEntity skin) => skin.isSkinSeen;

    protected override void Set(GameEntity skin) => skin.isSkinSeen = true;
}
