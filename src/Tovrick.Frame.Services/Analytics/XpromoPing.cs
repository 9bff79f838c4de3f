using System.Collections;
using Tovrick.Engine.Logging;
using Tovrick.Frame.Foundation.Utilities.Text;

namespace Tovrick.Frame.Services.Analytics;

/// <summary>
/// The silent GET of a cross-promotion attribution link: bounded by its timeout, its answer unread, a failure a
/// warning with the advertising id masked. Apart from the facade, which only decides whether to ping at all.
/// </summary>
internal sealed class XpromoPing
{
    private const string FailureWarning = "Track and Run failed: ";

    private static readonly HttpClient Http = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    /// <summary>How long the link ping may take before it counts as failed and the caller goes on.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The ping routine: a plain GET whose answer is not read; a network error, an error status or no answer within
    /// <see cref="Timeout"/> is the warning "Track and Run failed: " with the link (its advertising id masked).
    /// <paramref name="onComplete"/> runs in every one of those cases, and not at all when the routine is stopped first.
    /// </summary>
    public IEnumerator SilentTrackAndRun(string url, Action? onComplete)
    {
        using var cancel = new CancellationTokenSource(Timeout);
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

    private static string MaskAdvertisingId(string url)
    {
        const string Key = "&gps_adid=";
        int at = url.IndexOf(Key, StringComparison.Ordinal);
        return at < 0 ? url : url[..(at + Key.Length)] + IdentifierMask.Masked(Uri.UnescapeDataString(url[(at + Key.Length)..]));
    }
}
