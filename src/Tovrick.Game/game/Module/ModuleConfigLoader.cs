using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Model.Logging;

namespace Tovrick;

/// <summary>
/// Loads a configuration asset of the module; a missing or unreadable one is reported by name and replaced by the
/// class's safe values, so the module runs (and says why it looks wrong) instead of failing on first read.
/// </summary>
public static class ModuleConfigLoader
{
    private static readonly Logger Log = Logger.GetLogger(typeof(ModuleConfigLoader));

    public static T Load<T>(string asset, bool cache)
        where T : SearchableDataAsset, new()
    {
        if (Assets.Load<T>(cache, asset) is { } loaded)
        {
            return loaded;
        }

        Log.Error($"The asset \"{asset}\" is missing or unreadable; the module runs on safe values");
        var fallback = new T { Name = asset };

        // Validating settles the derived values; the class's own safe values are no problem to report.
        fallback.Validate((_, _) => { });
        return fallback;
    }
}
