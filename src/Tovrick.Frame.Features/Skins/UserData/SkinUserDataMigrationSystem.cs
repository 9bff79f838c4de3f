using Tovrick.Ecs;
using Tovrick.Engine.Storage;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Skins.UserData;

/// <summary>
/// Initialise, while a module is active: carries the skin values that older builds kept under "Game." over to the
/// module's keys: the three lists are united, the progress keeps the larger value, the progress skins move (only
/// when the old unlockable list existed, and never to an owned skin) and the selections are copied where none is saved.
/// </summary>
public sealed class SkinUserDataMigrationSystem(Contexts contexts) : IInitializeSystem
{
    private const string Old = UserDataKeys.LegacySkinPrefix;

    public void Initialize()
    {
        if (contexts.app.activeGameEntity is not { hasGame: true } active)
        {
            return;
        }

        string module = active.game.GameName;
        KeyValueStore store = UserDataStore.Current;
        bool hadUnlockable = CombineLists(store, UserDataKeys.SkinUnlockableSuffix, module);
        CombineLists(store, UserDataKeys.SkinUnlockedSuffix, module);
        CombineLists(store, UserDataKeys.SkinSeenSuffix, module);
        MigrateProgress(store, module);
        if (hadUnlockable)
        {
            var owned = new HashSet<string>(SkinIdList.Read(store.GetString(module + UserDataKeys.SkinUnlockedSuffix)), StringComparer.Ordinal);
            MoveProgressSkin(store, UserDataKeys.SkinProgressPreviousSkinSuffix, module, owned);
            MoveProgressSkin(store, UserDataKeys.SkinProgressCurrentSkinSuffix, module, owned);
        }

        foreach (string type in SkinService.GetSkinTypes())
        {
            CopySelection(store, UserDataKeys.SkinPreviousSelectedSuffix + type, module);
            CopySelection(store, UserDataKeys.SkinSelectedSuffix + type, module);
        }
    }

    /// <summary>Unites the old list (its ids first) with the new one under the new key and deletes the old key; true when it existed.</summary>
    private static bool CombineLists(KeyValueStore store, string suffix, string module)
    {
        string oldKey = Old + suffix;
        if (!store.HasKey(oldKey))
        {
            return false;
        }

        string newKey = module + suffix;
        IEnumerable<string> united = SkinIdList.Read(store.GetString(oldKey)).Concat(SkinIdList.Read(store.GetString(newKey))).Distinct(StringComparer.Ordinal);
        store.SetString(newKey, SkinIdList.Write(united));
        store.DeleteKey(oldKey);
        return true;
    }

    private static void MigrateProgress(KeyValueStore store, string module)
    {
        string oldKey = Old + UserDataKeys.SkinProgressSuffix;
        if (!store.HasKey(oldKey))
        {
            return;
        }

        string newKey = module + UserDataKeys.SkinProgressSuffix;
        int old = store.GetInt(oldKey, 0);
        store.SetInt(newKey, Math.Max(old, store.GetInt(newKey, old)));
        store.DeleteKey(oldKey);
    }

    private static void MoveProgressSkin(KeyValueStore store, string suffix, string module, HashSet<string> owned)
    {
        string oldKey = Old + suffix, newKey = module + suffix;
        if (store.HasKey(oldKey))
        {
            if (!store.HasKey(newKey))
            {
                store.SetString(newKey, store.GetString(oldKey));
            }

            store.DeleteKey(oldKey);
        }

        // An owned skin is not offered again.
        if (store.HasKey(newKey) && owned.Contains(store.GetString(newKey)))
        {
            store.DeleteKey(newKey);
        }
    }

    private static void CopySelection(KeyValueStore store, string suffix, string module)
    {
        string oldKey = Old + suffix, newKey = module + suffix;
        if (store.HasKey(oldKey) && !store.HasKey(newKey))
        {
            store.SetString(newKey, store.GetString(oldKey));
        }
    }
}
