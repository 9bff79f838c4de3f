using System.Globalization;
using Tovrick.Frame.Foundation.Frame;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Services.Analytics;

/// <summary>
/// Builds a cross-promotion entry's attribution link from the service config, the game's progress and the device,
/// escaping every value it inserts.
/// </summary>
internal sealed class XpromoLinkBuilder(Contexts contexts)
{
    /// <summary>
    /// The entry's attribution link: the tracker-link base, then "/{tracker}?campaign=xpromo&amp;adgroup={app}_{version}&amp;creative={completed levels}"
    /// and either the advertising id or, without one, the device type and operating system. Every inserted value is
    /// URL-escaped, so a "#", "&amp;" or blank in the system's own texts cannot cut or change the link.
    /// </summary>
    public string Build(string tracker)
    {
        string linkBase = contexts.config.hasServiceConfig ? contexts.config.service.XpromoTrackerLinkBase : string.Empty;
        string? adId = TrackingService.AdvertisingIdSource?.Invoke();
        int completed = contexts.game.hasCompletedLevels ? contexts.game.completedLevels.Value : 0;
        string url = linkBase.TrimEnd('/') + string.Format(
            CultureInfo.InvariantCulture,
            "/{0}?campaign=xpromo&adgroup={1}_{2}&creative={3}",
            Escape(tracker),
            Escape(ApplicationInfo.Identifier),
            Escape(ApplicationInfo.Version),
            completed);
        string suffix = string.IsNullOrEmpty(adId)
            ? string.Format(CultureInfo.InvariantCulture, "&device_type={0}&os_name={1}", Escape(ApplicationInfo.DeviceType), Escape(ApplicationInfo.OperatingSystem))
            : "&gps_adid=" + Escape(adId);
        return url + suffix;
    }

    private static string Escape(string? value) => Uri.EscapeDataString(value ?? string.Empty);
}
