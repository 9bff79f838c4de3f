using System.Net;
using System.Net.Sockets;

namespace Tovrick.Smoke.Tests;

/// <summary>
/// An X display over TCP that takes a connection and never answers it: a game that connects to it stays inside its
/// start, past its first instructions and before any window, for as long as a test needs.
/// </summary>
internal sealed class SilentDisplay : IDisposable
{
    private const int FirstNumber = 50;
    private const int LastNumber = 99;
    private readonly TcpListener _listener;
    private readonly Task<TcpClient> _client;

    private SilentDisplay(TcpListener listener, int number)
    {
        _listener = listener;
        _client = listener.AcceptTcpClientAsync();
        Name = $"127.0.0.1:{number}";
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Listens on the port of the first free display number from 50.</summary>
    public static SilentDisplay Open()
    {
        for (int number = FirstNumber; number <= LastNumber; number++)
        {
            var listener = new TcpListener(IPAddress.Loopback, 6000 + number);
            try
            {
                listener.Start();
                return new SilentDisplay(listener, number);
            }
            catch (SocketException)
            {
                listener.Dispose();
            }
        }

        throw new InvalidOperationException($"No free X display port from {6000 + FirstNumber} to {6000 + LastNumber}.");
    }

    /// <summary>True once a client has connected.</summary>
    public bool WaitForClient(TimeSpan timeout) => _client.Wait(timeout);

    public void Dispose()
    {
        _listener.Stop();
        if (_client.IsCompletedSuccessfully)
        {
            _client.Result.Dispose();
        }
    }
}
