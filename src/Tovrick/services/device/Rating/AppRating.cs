namespace Tovrick.Frame.Device;

/// <summary>Rating the app: reported, the app's store page opened, and the app marked as rated so it is not asked again.</summary>
public static class AppRating
{
    public static void Rate()
    {
        TrackingService.Instance.TrackRate();
        if (StorePage.Address(ApplicationInfo.Identifier) is { } page)
        {
            UrlOpener.Open(page);
        }

        Contexts.sharedInstance.app.isAppRated = true;
    }
}
