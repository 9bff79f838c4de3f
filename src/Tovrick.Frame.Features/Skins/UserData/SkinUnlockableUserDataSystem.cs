using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Skins.UserData;

/// <summary>Initialise: marks the skins of the saved unlockable list; on <c>SkinUnlockable</c> added or removed: rewrites that list.</summary>
public sealed class SkinUnlockableUserDataSystem(Contexts contexts) : SkinIdListUserDataSystem(contexts)
{
    protected override string KeySuffix => UserDataKeys.SkinUnlockableSuffix;

    protected override Matcher<GameEntity> Flag => GameMatcher.SkinUnlockable;

    protected override bool IsSet(GameEntity skin) => skin.isSkinUnlockable;

    protected override void Set(GameEntity skin) => skin.isSkinUnlockable = true;
}
