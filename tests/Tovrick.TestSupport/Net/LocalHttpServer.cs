using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Tovrick.TestSupport.Net;

/// <summary>A request as the local server received it.</summary>
public sealed record ReceivedRequest(string Method, string Path, string? ContentType, string Body);

/// <summary>
/// A loopback HTTP server that answers every request with one status (a 3xx with a Location) and, when given, one
/// body, or with status 0 holds every request unanswered. It records what it received.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentQueue<ReceivedRequest> _received = new();
    private readonly string? _body;

    public LocalHttpServer(int status, string? body = null)
    {
        _body = body;
        (_listener, Url) = Listen();
        _ = Task.Run(() => Serve(status));
    }

    public string Url { get; }

    public IReadOnlyList<ReceivedRequest> Received => [.. _received];

    /// <summary>A loopback address nothing listens on.</summary>
    public static string ClosedPortUrl() => $"http://127.0.0.1:{FreePort()}/";

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
    }

    /// <summary>Starts on a free port; one that another test (or process) took between the look and the start is tried again.</summary>
    private static (HttpListener Listener, string Url) Listen()
    {
        for (int attempt = 1; ; attempt++)
        {
            string url = $"http://127.0.0.1:{FreePort()}/";
            var listener = new HttpListener();
            listener.Prefixes.Add(url);
            try
            {
                listener.Start();
                return (listener, url);
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                listener.Close();
            }
        }
    }

    private static int FreePort()
    {
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }

    private async Task Serve(int status)
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            using (var reader = new StreamReader(context.Request.InputStream))
            {
                var body = await reader.ReadToEndAsync().ConfigureAwait(false);
                _received.Enqueue(new ReceivedRequest(context.Request.HttpMethod, context.Request.Url!.AbsolutePath, context.Request.ContentType, body));
            }

            if (status == 0)
            {
                continue;
            }

            context.Response.StatusCode = status;
            if (status is >= 300 and < 400)
            {
                context.Response.RedirectLocation = Url + "moved";
            }

            if (_body is not null)
            {
                byte[] bytes = System.Text.Encoding.UTF8.GetBytes(_body);
                await context.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
            }

            context.Response.Close();
        }
    }
}
