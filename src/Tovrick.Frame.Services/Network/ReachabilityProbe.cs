using Tovrick.Engine.Ambience;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Network;

/// <summary>
/// One HTTP GET of the probed address over a client shared by every probe. It answers the status code, or null when
/// no answer came: a network failure, a malformed address or no answer within <see cref="Timeout"/>. The body is
/// never read. Tests give a handler of their own, so nothing they run needs the internet.
/// </summary>
public sealed class ReachabilityProbe
{
    private static readonly Ambient<TimeSpan> AmbientTimeout = new(TimeSpan.FromSeconds(10));

    /// <summary>A probe that hangs longer than this counts as failed, so a dead network cannot stall the loop.</summary>
    public static TimeSpan Timeout { get => AmbientTimeout.Value; set => AmbientTimeout.Value = value; }

    private static readonly Logger Log = Logger.GetLogger(typeof(ReachabilityProbe));
    private static readonly HttpClient SharedClient = NewClient(new SocketsHttpHandler { UseCookies = false });

    private readonly HttpClient _client;

    public ReachabilityProbe()
        : this(SharedClient)
    {
    }

    private ReachabilityProbe(HttpClient client) => _client = client;

    private static readonly Ambient<Func<ReachabilityProbe>> AmbientCreate = new(() => new ReachabilityProbe());

    /// <summary>Makes the probes of a run; tests replace it with a probe over a scripted handler.</summary>
    public static Func<ReachabilityProbe> Create { get => AmbientCreate.Value; set => AmbientCreate.Value = value; }

    /// <summary>A probe whose requests go to <paramref name="handler"/>.</summary>
    public static ReachabilityProbe Over(HttpMessageHandler handler) => new(NewClient(handler));

    /// <summary>The status of one GET of <paramref name="host"/>, or null when there was no answer.</summary>
    public async Task<int?> Send(string host, CancellationToken stop)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(stop);
        deadline.CancelAfter(Timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, host);
            using HttpResponseMessage response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            return (int)response.StatusCode;
        }
        catch (OperationCanceledException)
        {
            if (!stop.IsCancellationRequested)
            {
                Log.Debug($"No answer from {host} within {Timeout.TotalSeconds:0} s");
            }

            return null;
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or UriFormatException or NotSupportedException or ArgumentException)
        {
            Log.Debug($"The probe of {host} failed: {e.Message}");
            return null;
        }
    }

    private static HttpClient NewClient(HttpMessageHandler handler) => new(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
}
