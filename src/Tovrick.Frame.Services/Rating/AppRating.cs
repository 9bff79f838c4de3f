using Tovrick.Frame.Foundation.Frame;
using Tovrick.Frame.Foundation.Links;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.Frame.Services.Rating;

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
