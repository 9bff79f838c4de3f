using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Skins.UserData;

/// <summary>
/// Initialise, after the whole skin feature: owns every skin of the oldest builds' owned list "Game.Theme.Unlocked"
/// and deletes that key; the skins stay unseen, and the owned list saves them in the first execution.
/// </summary>
public sealed class RetrieveLegacySkinSystem(Contexts contexts) : IInitializeSystem
{
    public void Initialize()
    {
        var store = UserDataStore.Current;
        if (!store.HasKey(UserDataKeys.LegacyThemeUnlocked))
        {
            return;
        }

        var ids = new HashSet<string>(SkinIdList.Read(store.GetString(UserDataKeys.LegacyThemeUnlocked)), StringComparer.Ordinal);
        foreach (GameEntity skin in contexts.game.GetGroup(GameMatcher.SkinId).GetEntities())
        {
            if (ids.Contains(skin.skinId.Value))
            {
                skin.isSkinUnlocked = true;
            }
        }

        store.DeleteKey(UserDataKeys.LegacyThemeUnlocked);
    }
}
