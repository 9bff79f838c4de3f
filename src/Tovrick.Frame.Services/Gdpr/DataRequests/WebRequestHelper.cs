using System.Collections;
using System.Net;
using Tovrick.Engine.Ambience;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Gdpr.DataRequests;

/// <summary>
/// Sends URL-encoded form POSTs from a routine on the main thread, over one shared client that follows no
/// redirect. Only a 2xx answer within <see cref="Timeout"/> is a success; a redirect, any other status, no answer in
/// time or a network failure is a failure, logged as a warning without the form's values. Nothing of the answer is read.
/// </summary>
public static class WebRequestHelper
{
    private static readonly Logger Log = Logger.GetLogger(typeof(WebRequestHelper));

    private static readonly HttpClient Http = new(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private static readonly Ambient<TimeSpan> AmbientTimeout = new(TimeSpan.FromSeconds(20));

    /// <summary>How long a request may take before it counts as failed.</summary>
    public static TimeSpan Timeout { get => AmbientTimeout.Value; set => AmbientTimeout.Value = value; }

    private static readonly Ambient<Func<IEnumerator, object?>> AmbientStartRoutine = new(routine => Engine.Engine.Current?.Routines.Start(routine));

    /// <summary>Runs the request routines; the engine's routine runner unless a test gives its own.</summary>
    public static Func<IEnumerator, object?> StartRoutine { get => AmbientStartRoutine.Value; set => AmbientStartRoutine.Value = value; }

    /// <summary>Posts <paramref name="form"/> to <paramref name="url"/> and calls <paramref name="completion"/> once with the outcome, on the main thread.</summary>
    public static void SendPostRequest(string url, IReadOnlyList<KeyValuePair<string, string>> form, Action<bool>? completion)
    {
        if (StartRoutine(Send(url, form, completion)) is null)
        {
            Log.Warn($"No routine runner to send the request to {url}; it counts as failed");
            completion?.Invoke(false);
        }
    }

    /// <summary>The request routine: waits for the answer, then reports it.</summary>
    public static IEnumerator Send(string url, IReadOnlyList<KeyValuePair<string, string>> form, Action<bool>? completion)
    {
        using var cancel = new CancellationTokenSource(Timeout);
        Task<string?> request = Post(url, form, cancel.Token);
        try
        {
            yield return request;
        }
        finally
        {
            cancel.Cancel();
        }

        if (request.Result is { } failure)
        {
            Log.Warn($"The request to {url} failed: {failure}");
        }

        completion?.Invoke(request.Result is null);
    }

    /// <summary>Null on success, else what went wrong.</summary>
    private static async Task<string?> Post(string url, IReadOnlyList<KeyValuePair<string, string>> form, CancellationToken cancel)
    {
        try
        {
            using var content = new FormUrlEncodedContent(form);
            using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = content };

            // Only the status counts: the body is never read, so an answer of any size costs nothing.
            using HttpResponseMessage response = await Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            return status is >= 200 and < 300 ? null : $"the server answered {status} {ReasonOf(response.StatusCode)}";
        }
        catch (OperationCanceledException)
        {
            return $"no answer within {Timeout.TotalSeconds:0.#} s";
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or UriFormatException or NotSupportedException or ArgumentException)
        {
            return e.Message;
        }
    }

    private static string ReasonOf(HttpStatusCode code) => Enum.IsDefined(code) ? code.ToString() : string.Empty;
}
