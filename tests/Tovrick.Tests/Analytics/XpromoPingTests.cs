/*
 * Checks the attributed cross-promotion link and the routine that calls such a link silently
 * before running a callback. The constructor fixes the application details, completed levels and
 * base address from which the link is built, and Dispose puts back process-wide settings the tests
 * changed. The ping tests point the routine at a small loopback server and step it by hand, either
 * to its end through Drive or only once, to stop it before the answer.
 */
using System.Collections;
using System.Net;
using Tovrick.Engine.Logging;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Foundation.Frame;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.Services.Analytics;
using Tovrick.TestSupport.Logging;

namespace Tovrick.Tests.Analytics;

/// <summary>The cross-promotion link and its silent ping against a local HTTP server.</summary>
public sealed class XpromoPingTests : IDisposable
{
    private readonly Contexts _contexts = new();
    private readonly TrackingService _tracking;
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the earlier service before
    /// the body clears it.
    /// </summary>
    private readonly AdService _adService = AdService.Instance;

    public XpromoPingTests()
    {
        // An ad service left by an earlier test would bring its advertising identifier into the link.
        AdService.Instance = null!;
        // The link and the ping do not need a back end, so the list is empty.
        _tracking = new TrackingService(_contexts, []);
        _tracking.SetGdprConsent(true);
        ApplicationInfo.Identifier = "com.tovrick.game";
        ApplicationInfo.Version = "1.2.0";
        ApplicationInfo.DeviceType = "Desktop";
        ApplicationInfo.OperatingSystem = "Linux 6.1 #1 SMP";
        // Shows up in the link as creative=7.
        _contexts.game.ReplaceCompletedLevels(7);
        _contexts.config.SetServiceConfig(DataAssetReader.Read<ScriptableServiceConfig>("Service Config", """{ "xpromoTrackerLinkBase": "https://track.example/" }""")!);
    }

    public void Dispose()
    {
        EngineLog.WriteToStandardError = true;
        ApplicationInfo.Identifier = "Tovrick.Desktop";
        AdService.Instance = _adService;
    }

    /// <summary>
    /// Escaping keeps the link's structure intact: an unescaped slash in "a/b" would add a path
    /// segment, and the # in the system name would cut off the rest as a fragment.
    /// </summary>
    [Fact]
    public void Without_an_advertising_id_the_link_names_the_device_and_every_inserted_value_is_escaped()
    {
        Assert.Equal(
            "https://track.example/a%2Fb?campaign=xpromo&adgroup=com.tovrick.game_1.2.0&creative=7&device_type=Desktop&os_name=Linux%206.1%20%231%20SMP",
            _tracking.BuildAttributedXpromoUrl("a/b"));
    }

    /// <summary>
    /// Status 0 stands for a server that never answers. The callback must run in all three cases;
    /// only the warning differs.
    /// </summary>
    [Theory]
    [InlineData(200, false)]
    [InlineData(500, true)]
    [InlineData(0, true)]
    public void The_ping_runs_the_callback_after_a_success_an_error_status_or_no_answer_and_warns_on_failure(int status, bool warns)
    {
        // The failing cases log on purpose; this keeps them off the error stream until Dispose
        // turns it on again.
        EngineLog.WriteToStandardError = false;
        using var server = new LocalServer(status);
        using var log = new LogCapture();

        // Only the unanswered ping needs to time out; an answer may be slow on a busy machine.
        _tracking.PingTimeout = TimeSpan.FromMilliseconds(status == 0 ? 400 : 5_000);
        bool completed = false;

        Drive(_tracking.SilentTrackAndRun(server.Url + "tracker?campaign=xpromo&gps_adid=12345678", () => completed = true));

        Assert.True(completed);
        // One request even after an error status or a timeout, so the ping is not repeated.
        Assert.Equal(1, server.Requests);
        string[] warnings = [.. log.Warnings.Where(l => l.Contains("Track and Run failed: ", StringComparison.Ordinal))];

        Assert.Equal(warns ? 1 : 0, warnings.Length);
        if (warns)
        {
            // The warning masks the advertising id and keeps its last four characters: 12345678
            // becomes ****5678.
            Assert.EndsWith("Track and Run failed: " + server.Url + "tracker?campaign=xpromo&gps_adid=****5678", warnings[0], StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_ping_stopped_before_its_answer_runs_no_callback()
    {
        using var server = new LocalServer(0);
        bool completed = false;
        IEnumerator routine = _tracking.SilentTrackAndRun(server.Url, () => completed = true);

        // The first step sends the ping and stops at the wait for an answer, which this server
        // never gives. Disposing the iterator there runs only its cleanup, so the code behind the
        // wait, with the callback, is not reached.
        Assert.True(routine.MoveNext());
        ((IDisposable)routine).Dispose();

        Assert.False(completed);
    }

    /// <summary>Steps the routine as the engine's runner would, waiting on a task it yields.</summary>
    private static void Drive(IEnumerator routine)
    {
        // Two limits keep a faulty routine from hanging the run: 10 seconds for each yielded task
        // and 15 for the whole, which also ends a routine that yields forever without a task. A
        // yielded task that fails makes Wait throw, and so fails the test.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (routine.MoveNext())
        {
            if (routine.Current is Task task)
            {
                Assert.True(task.Wait(TimeSpan.FromSeconds(10)), "the ping never ended");
            }

            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(15));
        }
    }

    /// <summary>A loopback server that answers every request with a status, or (status 0) holds it unanswered.</summary>
    private sealed class LocalServer : IDisposable
    {
        private readonly HttpListener _listener = new();
        private readonly CancellationTokenSource _stop = new();
        private int _requests;

        public LocalServer(int status)
        {
            int port = FreePort();
            Url = $"http://127.0.0.1:{port}/";
            _listener.Prefixes.Add(Url);
            _listener.Start();
            // The listener is already started here, so a test can use Url as soon as the
            // constructor returns; only the answering runs in the background.
            _ = Task.Run(async () =>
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
                        // Closing the listener makes the pending wait fail, which is the normal
                        // way for this loop to end.
                        return;
                    }

                    // Counted before the answer is sent, so a client that has its answer also
                    // finds the request in the count. The test reads it from another thread, hence
                    // the interlocked write and volatile read.
                    Interlocked.Increment(ref _requests);
                    if (status == 0)
                    {
                        // The request stays open without a response, so the client waits until its
                        // own timeout.
                        continue;
                    }

                    context.Response.StatusCode = status;
                    context.Response.Close();
                }
            });
        }

        public string Url { get; }

        public int Requests => Volatile.Read(ref _requests);

        public void Dispose()
        {
            _stop.Cancel();
            _listener.Close();
        }

        private static int FreePort()
        {
            // Port 0 lets the system pick an unused port. The socket is closed on return, which
            // frees the port for the listener, whose prefix needs a fixed number.
            using var socket = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
            socket.Start();
            return ((IPEndPoint)socket.LocalEndpoint).Port;
        }
    }
}
