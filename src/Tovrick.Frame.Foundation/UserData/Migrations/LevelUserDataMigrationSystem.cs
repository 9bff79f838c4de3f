using Tovrick.Ecs;
using Tovrick.Engine.Storage;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Foundation.UserData.Migrations;

/// <summary>
/// Moves the level progress of older builds from the shared "Game." keys to the active module's keys at
/// initialise, keeping the higher value when both exist.
/// </summary>
public sealed class LevelUserDataMigrationSystem : IInitializeSystem
{
    private static readonly Logger Log = Logger.GetLogger(typeof(LevelUserDataMigrationSystem));

    private readonly Contexts _contexts;

    public LevelUserDataMigrationSystem(Contexts contexts)
    {
        _contexts = contexts;
    }

    public void Initialize()
    {
        if (!_contexts.app.isActiveGame || ModuleKeys.ModuleName(_contexts, Log) is not { } module)
        {
            return;
        }

        KeyValueStore store = UserDataStore.Current;
        Move(store, UserDataKeys.LegacyCompletedLevels, module + UserDataKeys.CompletedLevelsSuffix);
        Move(store, UserDataKeys.LegacyHighestLevel, module + UserDataKeys.HighestLevelSuffix);
    }

    private static void Move(KeyValueStore store, string oldKey, string newKey)
    {
        if (!store.HasKey(oldKey))
        {
            return;
        }

        int old = store.GetInt(oldKey, 0);
        int kept = Math.Max(old, store.GetInt(newKey, old));
        store.SetInt(newKey, kept);
        store.DeleteKey(oldKey);
        Log.Info($"Level migration: moved {old} from {oldKey} to {newKey}, which holds {kept}");
    }
}
