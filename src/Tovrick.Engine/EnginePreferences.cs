using Tovrick.Engine.Storage;

namespace Tovrick.Engine;

/// <summary>The engine's preferences store, opened on first use and saved at the end of every frame that changed it.</summary>
public sealed partial class Engine
{
    private KeyValueStore? _preferences;

    /// <summary>The key-value store at <see cref="EngineOptions.PreferencesPath"/>.</summary>
    public KeyValueStore Preferences => _preferences ??= new KeyValueStore(Options.PreferencesPath);

    private void SavePreferencesIfChanged() => _preferences?.SaveIfChanged();

    /// <summary>Saves the store if it was opened; true when that save reached the disk.</summary>
    private bool SavePreferencesNow() => _preferences?.Save() ?? false;
}
