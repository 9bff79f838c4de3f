using System.Collections.Concurrent;
using System.Net;

namespace Tovrick.TestSupport.Net;

/// <summary>
/// Answers requests in order from a script of statuses, without any network: 0 stands for a network failure (no
/// answer at all); once the script is used up, every request gets <see cref="Otherwise"/>. It counts the requests.
/// </summary>
public sealed class ScriptedHttpHandler(params int[] statuses) : HttpMessageHandler
{
    public const int NoAnswer = 0;

    private readonly ConcurrentQueue<int> _script = new(statuses);
    private int _requests;

    public int Otherwise { get; set; } = 204;

    public int Requests => _requests;

    /// <summary>Adds answers to the end of the script.</summary>
    public void Then(params int[] statuses)
    {
        foreach (int status in statuses)
        {
            _script.Enqueue(status);
        }
    }

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Interlocked.Increment(ref _requests);
        int status = _script.TryDequeue(out int next) ? next : Otherwise;
        return status == NoAnswer
            ? Task.FromException<HttpResponseMessage>(new HttpRequestException("scripted network failure"))
            : Task.FromResult(new HttpResponseMessage((HttpStatusCode)status) { RequestMessage = request });
    }
}
