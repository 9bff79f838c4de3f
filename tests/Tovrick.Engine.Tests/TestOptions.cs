using Tovrick.TestSupport.Paths;

namespace Tovrick.Engine.Tests;

/// <summary>Engine options that keep tests away from the user's real data folder.</summary>
internal static class TestOptions
{
    public static EngineOptions Create(string? assetsRoot = null) => new()
    {
        PreferencesPath = TestPaths.NewStoreFile(),
        AssetsRoot = assetsRoot ?? TestPaths.NoAssets,
        LowMemoryThresholdBytes = 0,
    };
}
