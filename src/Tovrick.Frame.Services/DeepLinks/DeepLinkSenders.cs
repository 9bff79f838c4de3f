using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.DeepLinks;

/// <summary>
/// Who may open the app with a link: its own scheme ("tovrick://...") and https links to the associated domains of
/// the app configuration. Any other link is refused with a warning, so no other site or app can drive the game.
/// </summary>
public static class DeepLinkSenders
{
    public const string AppScheme = "tovrick";

    private static readonly Logger Log = Logger.GetLogger(typeof(DeepLinkSenders));

    public static bool Accepts(Uri link, IReadOnlyList<string> associatedDomains)
    {
        if (link.IsAbsoluteUri)
        {
            if (string.Equals(link.Scheme, AppScheme, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }

            if (link.Scheme == Uri.UriSchemeHttps && associatedDomains.Any(d => string.Equals(d?.Trim(), link.IdnHost, StringComparison.OrdinalIgnoreCase)))
            {
                return true;
            }
        }

        string sender = link.IsAbsoluteUri ? link.Scheme + "://" + link.Host : "a relative address";
        Log.Warn($"A deep link from {LogText.Escape(sender)} is refused: it is neither the app's scheme \"{AppScheme}\" nor one of its associated domains");
        return false;
    }
}
