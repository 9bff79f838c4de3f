using Tovrick.Engine.Storage;

namespace Tovrick;

/// <summary>
/// The key-value store that saved progress lives in: the preferences of the engine running on this thread.
/// The engine writes the file at the end of every frame that changed a value and at once on pause and quit,
/// so the user-data systems only set values and never save themselves.
/// </summary>
public static class UserDataStore
{
    public static KeyValueStore Current =>
        global::Tovrick.Engine.Engine.Current?.Preferences
        ?? throw new InvalidOperationException("No engine runs on this thread, so there is no key-value store to read saved progress from.");
}
