using Tovrick.Engine.Storage;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Foundation.UserData;

/// <summary>
/// The key-value store that saved progress lives in: the preferences of the engine running on this thread.
/// The engine has the file written after every frame that changed a value (on the store's writer thread) and at
/// once on pause and quit, so the user-data systems only set values and never save themselves.
/// </summary>
public static class UserDataStore
{
    public static KeyValueStore Current =>
        global::Tovrick.Engine.Engine.Current?.Preferences
        ?? throw new InvalidOperationException("No engine runs on this thread, so there is no key-value store to read saved progress from.");

    /// <summary>
    /// The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when it is absent or holds
    /// another kind of value; the latter is a damaged value and is reported in <paramref name="log"/>.
    /// </summary>
    public static int ReadInt(string key, int defaultValue, Logger log)
    {
        KeyValueStore store = Current;
        int value = store.GetInt(key, defaultValue);

        // Two different defaults give two different answers only when the key holds no integer.
        if (store.HasKey(key) && value == defaultValue && store.GetInt(key, ~defaultValue) != value)
        {
            log.Warn($"The saved value under \"{key}\" is not an integer; using {defaultValue}");
        }

        return value;
    }
}
