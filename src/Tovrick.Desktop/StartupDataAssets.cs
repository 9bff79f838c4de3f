using Tovrick.Frame.Foundation.AssetLoading;

namespace Tovrick.Desktop;

/// <summary>The configuration assets the start reads before the first level is shown: those the program marks as read at start.</summary>
internal static class StartupDataAssets
{
    public static Type[] Types() => StartupDataAssetTypes.Of(typeof(StartupDataAssets).Assembly);
}
