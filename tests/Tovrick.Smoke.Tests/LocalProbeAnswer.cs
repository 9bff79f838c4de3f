using System.Net;
using System.Net.Sockets;

namespace Tovrick.Smoke.Tests;

/// <summary>
/// A loopback listener answering 204 to every request, for the game's reachability probes: the smoke tests must not
/// need the internet, nor be paused by the offline popup on a machine without it. One for the whole test run.
/// </summary>
internal static class LocalProbeAnswer
{
    private static readonly Lazy<string> Started = new(Start);

    public static string Url => Started.Value;

    private static string Start()
    {
        int port;
        using (var socket = new TcpListener(IPAddress.Loopback, 0))
        {
            socket.Start();
            port = ((IPEndPoint)socket.LocalEndpoint).Port;
        }

        string url = $"http://127.0.0.1:{port}/";
        var listener = new HttpListener();
        listener.Prefixes.Add(url);
        listener.Start();
        _ = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                try
                {
                    HttpListenerContext context = await listener.GetContextAsync().ConfigureAwait(false);
                    context.Response.StatusCode = 204;
                    context.Response.Close();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                {
                    return;
                }
            }
        });
        return url;
    }
}
