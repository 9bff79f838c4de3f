using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Skins.UserData;

/// <summary>Initialise: owns the skins of the saved owned list; on <c>SkinUnlocked</c> added or removed: rewrites that list.</summary>
public sealed class SkinUnlockedUserDataSystem(Contexts contexts) : SkinIdListUserDataSystem(contexts)
{
    protected override string KeySuffix => UserDataKeys.SkinUnlockedSuffix;

    protected override Matcher<GameEntity> Flag => GameMatcher.SkinUnlocked;

    protected override bool IsSet(GameEntity skin) => skin.isSkinUnlocked;

    protected override void Set(GameEntity skin) => skin.isSkinUnlocked = true;
}
