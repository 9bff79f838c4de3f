namespace Tovrick.Engine;

/// <summary>Start-up settings of the engine.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder resources are loaded from; by default "assets" beside the executable.</summary>
    public string AssetsRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The key-value store's file; by default "Tovrick/preferences.json" in the user's data folder.</summary>
    public string PreferencesPath { get; init; } = DefaultPreferencesPath();

    /// <summary>Managed memory (bytes) above which the low-memory callback is raised; 0 disables the check.</summary>
    public long LowMemoryThresholdBytes { get; init; } = 1L << 30;

    /// <summary>At most this many fixed steps run in one frame; the rest of a long frame's time is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; init; } = 4;

    /// <summary>First seed of the engine's own random source (shakes), so headless runs repeat; the app reseeds it at start.</summary>
    public int RandomSeed { get; init; } = 7;

    public static string DefaultPreferencesPath()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root))
        {
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }

        return Path.Combine(root, "Tovrick", "preferences.json");
    }
}
