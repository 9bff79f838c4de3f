using System.Collections;
using System.Globalization;
using Tovrick.Engine.Ambience;
using Tovrick.Engine.Logging;
using Tovrick.Frame.Foundation.Frame;
using Tovrick.Frame.Foundation.Utilities.Text;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Frame.Services.Analytics;

/// <summary>The cross-promotion report: the fan-out, then a silent GET of the entry's attribution link before the caller goes on.</summary>
public sealed partial class TrackingService
{
    private const string FailureWarning = "Track and Run failed: ";

    private static readonly HttpClient Http = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>How long the link ping may take before it counts as failed and the caller goes on.</summary>
    public TimeSpan PingTimeout { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>Runs the link pings; the engine's routine runner unless a test gives its own.</summary>
    public Func<IEnumerator, object?> StartRoutine { get; set; } = routine => Engine.Engine.Current?.Routines.Start(routine);

    public void TrackXpromo(XpromoEntry entry, Action? onComplete)
    {
        Track(t => t.TrackXpromo(entry));
        string url = BuildAttributedXpromoUrl(entry.AndroidTracker);
        TrackAndRun(url, onComplete);
    }

    private static readonly Ambient<Func<string?>?> AmbientAdvertisingIdSource = new();

    /// <summary>The advertising id of the running ad service (set by it), or null while there is none.</summary>
    public static Func<string?>? AdvertisingIdSource { get => AmbientAdvertisingIdSource.Value; set => AmbientAdvertisingIdSource.Value = value; }

    /// <summary>
    /// The entry's attribution link: the tracker-link base, then "/{tracker}?campaign=xpromo&amp;adgroup={app}_{version}&amp;creative={completed levels}"
    /// and either the advertising id or, without one, the device type and operating system. Every inserted value is
    /// URL-escaped, so a "#", "&amp;" or blank in the system's own texts cannot cut or change the link.
    /// </summary>
    public string BuildAttributedXpromoUrl(string tracker)
    {
        string linkBase = _contexts.config.hasServiceConfig ? _contexts.config.service.XpromoTrackerLinkBase : string.Empty;
        string? adId = AdvertisingIdSource?.Invoke();
        int completed = _contexts.game.hasCompletedLevels ? _contexts.game.completedLevels.Value : 0;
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

    /// <summary>With consent, pings <paramref name="url"/> and runs <paramref name="onComplete"/> when the ping is over; without, runs it at once.</summary>
    public void TrackAndRun(string url, Action? onComplete)
    {
        if (!_consent || StartRoutine(SilentTrackAndRun(url, onComplete)) is null)
        {
            onComplete?.Invoke();
        }
    }

    /// <summary>
    /// The ping routine: a plain GET whose answer is not read; a network error, an error status or no answer within
    /// <see cref="PingTimeout"/> is the warning "Track and Run failed: " with the link (its advertising id masked).
    /// <paramref name="onComplete"/> runs in every one of those cases, and not at all when the routine is stopped first.
    /// </summary>
    public IEnumerator SilentTrackAndRun(string url, Action? onComplete)
    {
        using var cancel = new CancellationTokenSource(PingTimeout);
        Task<bool> ping = Ping(url, cancel.Token);
        try
        {
            yield return ping;
        }
        finally
        {
            // Stopped before the answer: the request is cut and the caller is not called.
            cancel.Cancel();
        }

        if (!ping.Result)
        {
            EngineLog.Warning(FailureWarning + MaskAdvertisingId(url));
        }

        onComplete?.Invoke();
    }

    private static async Task<bool> Ping(string url, CancellationToken cancel)
    {
        try
        {
            using HttpResponseMessage response = await Http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            return response.IsSuccessStatusCode;
        }
        catch (Exception exception) when (exception is HttpRequestException or OperationCanceledException or InvalidOperationException or UriFormatException or NotSupportedException or ArgumentException)
        {
            return false;
        }
    }

    private static string Escape(string? value) => Uri.EscapeDataString(value ?? string.Empty);

    private static string MaskAdvertisingId(string url)
    {
        const string Key = "&gps_adid=";
        int at = url.IndexOf(Key, StringComparison.Ordinal);
        return at < 0 ? url : url[..(at + Key.Length)] + IdentifierMask.Masked(Uri.UnescapeDataString(url[(at + Key.Length)..]));
    }
}
