namespace Tovrick.Frame.Foundation.AssetLoading;

/// <summary>
/// Lets go of loaded assets that nothing references any more. Resources here are managed objects, so once the
/// memos are cleared the collector reclaims them; a full collection makes that happen now rather than later.
/// </summary>
public static class UnusedAssets
{
    public static void Unload() => GC.Collect();
}
