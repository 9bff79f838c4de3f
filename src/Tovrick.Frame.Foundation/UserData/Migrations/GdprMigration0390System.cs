using Tovrick.Ecs;
using Tovrick.Engine.Storage;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Foundation.UserData.Migrations;

/// <summary>
/// Splits the single consent key of older builds into the three consent keys at initialise: a stored opt-out
/// (2, which then meant "agreed") becomes an opt-in for each; the old key is deleted either way.
/// </summary>
public sealed class GdprMigration0390System : IInitializeSystem
{
    private static readonly Logger Log = Logger.GetLogger(typeof(GdprMigration0390System));

    private static readonly string[] NewKeys = [UserDataKeys.GdprAdvertising, UserDataKeys.GdprAnalytics, UserDataKeys.GdprAge];

    public GdprMigration0390System(Contexts contexts)
    {
        _ = contexts;
    }

    public void Initialize()
    {
        KeyValueStore store = UserDataStore.Current;
        if (!store.HasKey(UserDataKeys.LegacyGdprConsent))
        {
            Log.Info("Gdpr migration 0.39.0: not necessary");
            return;
        }

        foreach (string key in NewKeys)
        {
            if (store.GetInt(UserDataKeys.LegacyGdprConsent, 0) == (int)GdprStatus.OptOut)
            {
                store.SetInt(key, (int)GdprStatus.OptIn);
                Log.Info("Gdpr migration 0.39.0: opt in consent for " + key);
            }
            else
            {
                Log.Info("Gdpr migration 0.39.0 - not necessary: " + key);
            }
        }

        store.DeleteKey(UserDataKeys.LegacyGdprConsent);
    }
}
