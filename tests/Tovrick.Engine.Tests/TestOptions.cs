namespace Tovrick.Engine.Tests;

/// <summary>Engine options that keep tests away from the user's real data folder.</summary>
internal static class TestOptions
{
    public static EngineOptions Create(string? assetsRoot = null) => new()
    {
        PreferencesPath = Path.Combine(Path.GetTempPath(), "tovrick-tests", Guid.NewGuid().ToString("N"), "prefs.json"),
        AssetsRoot = assetsRoot ?? Path.Combine(Path.GetTempPath(), "tovrick-tests", "no-assets"),
        LowMemoryThresholdBytes = 0,
    };
}
