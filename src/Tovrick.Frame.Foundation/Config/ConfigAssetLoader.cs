using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Foundation.Config;

/// <summary>
/// Loads a configuration asset by name, for the app and for a module alike. A missing or unreadable asset is
/// reported by name with what follows from it and replaced by the class's own safe values, so the game runs (and
/// says why it looks wrong) instead of failing on first read.
/// </summary>
public static class ConfigAssetLoader
{
    private static readonly Logger Log = Logger.GetLogger(typeof(ConfigAssetLoader));

    /// <param name="asset">The asset's name.</param>
    /// <param name="cache">Whether the asset cache keeps it for the next load.</param>
    /// <param name="consequence">What running without the asset means, for the log line.</param>
    public static T Load<T>(string asset, bool cache, string consequence = "the module runs on safe values")
        where T : SearchableDataAsset, new()
    {
        if (Assets.Load<T>(cache, asset) is { } loaded)
        {
            return loaded;
        }

        Log.Error($"The asset \"{asset}\" is missing or unreadable; {consequence}");
        var fallback = new T { Name = asset };

        // Validating settles the derived values; the class's own safe values are no problem to report.
        fallback.Validate((_, _) => { });
        return fallback;
    }
}
