namespace Tovrick.Frame.Device;

/// <summary>Opens the store page of an app (a desktop has no store app: the request is logged).</summary>
public sealed class AppStoreService
{
    private static readonly Logger Log = Logger.GetLogger(typeof(AppStoreService));

    public static AppStoreService Instance { get; set; } = null!;

    public void OpenStorePage(string packageId) => Log.Info("Store page requested for " + packageId);
}
