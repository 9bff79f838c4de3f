/*
 * Builds configuration assets from a few JSON fields and collects the errors logged while they are
 * read.
 */
using Tovrick.Config;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.TestSupport.Logging;

namespace Tovrick.Game.Tests.Gameplay;

/// <summary>Configuration assets read from JSON text the way the game reads them, with their reported problems.</summary>
internal static class Configs
{
    public static MouldLevelConfig Level(string fields, List<string>? problems = null) =>
        Read<MouldLevelConfig>("Tovrick LevelConfig", fields, problems);

    public static T Read<T>(string asset, string fields, List<string>? problems = null)
        where T : SearchableDataAsset, new()
    {
        // The capture must be open before the read, because problems are only logged, not
        // returned.
        using var log = new LogCapture();
        T config = DataAssetReader.Read<T>(asset, "{" + fields + "}") ?? throw new InvalidOperationException("unreadable");
        // Keeps only errors that quote this asset's name; without a list nothing is collected.
        problems?.AddRange(log.Lines.Where(l => l.Level == LoggedLevel.Error && l.Text.Contains('"' + asset + '"', StringComparison.Ordinal)).Select(l => l.Text));
        return config;
    }
}
