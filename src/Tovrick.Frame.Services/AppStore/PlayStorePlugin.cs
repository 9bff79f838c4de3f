using Tovrick.Frame.Foundation.Links;

namespace Tovrick.Frame.Services.AppStore;

/// <summary>The desktop's form of the native store plug-in: "openPlayStore" opens the id's store page in the browser.</summary>
public sealed class PlayStorePlugin
{
    public const string ClassName = "com.zendrel.hostplugins.PlayStore";

    public void OpenPlayStore(string packageId)
    {
        if (StorePage.Address(packageId) is { } page)
        {
            UrlOpener.Open(page);
        }
    }
}
