using System.Net;
using System.Net.Sockets;

namespace Tovrick.Smoke.Tests;

/// <summary>
/// A loopback listener answering 204 to every request, for the game's reachability probes: the smoke tests must not
/// need the internet, nor be paused by the offline popup on a machine without it. One for the whole test run; every
/// executable the tests start inherits its address.
/// </summary>
internal static class LocalProbeAnswer
{
    private const string HostVariable = "TOVRICK_REACHABILITY_HOST";

    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void Install()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(HostVariable)))
        {
            Environment.SetEnvironmentVariable(HostVariable, Start());
        }
    }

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
