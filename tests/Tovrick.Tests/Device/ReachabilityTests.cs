/*
 * Checks how the app judges its network state from a loop of HTTP probes, without sending real
 * traffic or waiting out the real intervals. The constructor points the static hooks of the probe
 * and the service at a scripted handler and a headless engine; Start then brings up the system
 * that owns the loop. Run moves the manual clock frame by frame and collects the state changes the
 * assertions read, while ProbeUntil and SpinUntil repeat it until a request count or a condition
 * is reached. Because the hooks and an environment variable are process-wide, the class joins a
 * shared test collection and Dispose puts the hooks back.
 */
using Tovrick.Engine;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Timing;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Services.Network;
using Tovrick.TestSupport;
using Tovrick.TestSupport.Net;
using Tovrick.TestSupport.Paths;
using HeadlessEngine = Tovrick.Engine.Engine;

namespace Tovrick.Tests.Device;

/// <summary>The probe loop on a headless engine's manual clock, its probes answered by a script.</summary>
[Collection(ProcessEnvironmentCollection.Name)]
public sealed class ReachabilityTests : IDisposable
{
    private const int F = ScriptedHttpHandler.NoAnswer;
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
    private readonly HeadlessEngine _engine;
    private readonly Contexts _contexts = new();
    private readonly ScriptedHttpHandler _handler = new();
    /// <summary>
    /// The states seen so far, in order and without repeats, filled by Run; Reachability.None is
    /// left out, so an empty list means no verdict yet.
    /// </summary>
    private readonly List<Reachability> _states = [];

    /// <summary>
    /// The two lambdas read their fields when they are called, so a test may still replace the
    /// probe factory before Start. The unequal intervals, 30 seconds online and 5 offline, let a
    /// test tell from the clock which of them the loop waited.
    /// </summary>
    public ReachabilityTests()
    {
        _engine = new HeadlessEngine(new HeadlessBackend(540, 960), new EngineOptions { AssetsRoot = RepositoryPaths.Assets, PreferencesPath = TestPaths.NewStoreFile() }, _clock);
        ReachabilityProbe.Create = () => ReachabilityProbe.Over(_handler);
        ReachabilityService.StartRoutine = routine => _engine.Routines.Start(routine);
        _contexts.config.SetAppConfig(DataAssetReader.Read<ScriptableAppConfig>("App Config", """
            { "useReachability": true, "reachabilityHost": "http://probe.invalid/", "reachabilityOnlineInterval": 30, "reachabilityOfflineInterval": 5 }
            """)!);
    }

    /// <summary>
    /// Columns: the scripted answers, the states expected in order, whether the game ends paused,
    /// and whether the popup is still open. A 503 counts as a failure, so two of them leave the
    /// state undecided and a third makes it Offline. A 429 counts as an answer, and 301, 404, 500
    /// in a row do not add up to three failures.
    /// </summary>
    public static TheoryData<int[], Reachability[], bool, bool> Sequences => new()
    {
        // The count of failures starts again at a success, so two and two never make the app offline.
        { [F, F, 204, F, F], [Reachability.Online], false, false },
        { [F, F, F], [Reachability.Offline], true, true },
        { [429, 429, 429, 429], [Reachability.Online], false, false },
        { [503, 503], [], false, false },
        { [503, 503, 503], [Reachability.Offline], true, true },
        { [301, 404, 500, 200], [Reachability.Online], false, false },

        // The game stays paused after the outage until the player resumes it.
        { [F, F, F, F, F, 204], [Reachability.Offline, Reachability.Online], true, false },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Three_failures_in_a_row_make_the_app_offline_and_any_success_online(int[] answers, Reachability[] changes, bool paused, bool popupOpen)
    {
        // The script is queued before the loop starts, since the first probe takes the first
        // answer.
        _handler.Then(answers);
        ReachabilityService service = Start();

        ProbeUntil(answers.Length);

        Assert.Equal(changes, _states);
        Assert.Equal(paused, _contexts.gameState.isPause);
        Assert.Equal(popupOpen ? 1 : 0, Popups().Length);
        service.Stop();
    }

    [Fact]
    public void A_success_after_the_outage_closes_the_popup_and_leaves_the_game_paused()
    {
        _handler.Then(F, F, F);
        Start();
        ProbeUntil(3);
        GameEntity popup = Assert.Single(Popups());

        // The request count runs on from the outage, so the probe that brings the network back is
        // number four.
        _handler.Then(204);
        ProbeUntil(4);

        Assert.True(popup.isDestroyed);
        Assert.Equal(Reachability.Online, _contexts.app.reachability.Value);
        Assert.True(_contexts.gameState.isPause);
    }

    /// <summary>
    /// ProbeUntil has already run half a second past the first probe, so 29 seconds more make 29.5
    /// and one more second passes the 30. The second probe fails, and half a second of the last
    /// step is already spent: 4 more seconds stay under 5, the next one passes it. A single failure
    /// is thus enough for the shorter wait, before the app counts as offline.
    /// </summary>
    [Fact]
    public void Probes_wait_the_online_and_the_offline_interval_in_between()
    {
        _handler.Then(204, F);
        Start();
        ProbeUntil(1);
        Run(29);
        Assert.Equal(1, _handler.Requests);
        Run(1);
        Assert.Equal(2, _handler.Requests);
        Run(4);
        Assert.Equal(2, _handler.Requests);
        Run(1);
        Assert.Equal(3, _handler.Requests);
    }

    [Fact]
    public void A_probe_without_an_answer_fails_at_its_time_limit_and_stopping_ends_the_loop_and_the_probe_under_way()
    {
        var hanging = new HangingHandler();
        ReachabilityProbe.Create = () => ReachabilityProbe.Over(hanging);
        ReachabilityProbe.Timeout = TimeSpan.FromMilliseconds(200);
        ReachabilityService service = Start();
        Assert.True(SpinUntil(() => hanging.Cancelled == 1), "the first probe never timed out");
        // With ten minutes allowed, the second probe cannot time out within the test, so its
        // cancellation has to come from Stop. The five-second wait between the probes takes about
        // 100 passes of SpinUntil, which leaves room to change the limit first.
        ReachabilityProbe.Timeout = TimeSpan.FromMinutes(10);
        Assert.True(SpinUntil(() => hanging.Requests == 2), "the loop did not go on after the failure");

        service.Stop();

        Assert.True(SpinUntil(() => hanging.Cancelled == 2), "the probe under way outlived the stop");
        Run(60);
        Assert.Equal(2, hanging.Requests);
        Assert.Equal(0, _engine.Routines.Count);
        Assert.Equal(Reachability.None, _contexts.app.reachability.Value);
    }

    /// <summary>
    /// The service is built directly, without the system, so no loop runs beside the two questions.
    /// One request takes the scripted 503 and the other the handler's default success; either may
    /// finish first, hence the sorted comparison, in which false comes before true.
    /// </summary>
    [Fact]
    public void Is_online_answers_one_probe_and_changes_nothing()
    {
        _handler.Then(503);
        var service = new ReachabilityService(_contexts);
        var answers = new List<bool>();

        service.IsOnline(answers.Add);
        service.IsOnline(answers.Add);
        Assert.True(SpinUntil(() => answers.Count == 2), "no answer");

        Assert.Equal([false, true], answers.Order());
        Assert.Equal(Reachability.None, _contexts.app.reachability.Value);
    }

    [Fact]
    public void Without_use_reachability_nothing_is_probed()
    {
        _contexts.config.ReplaceAppConfig(DataAssetReader.Read<ScriptableAppConfig>("App Config", """{ "useReachability": false, "reachabilityHost": "http://probe.invalid/" }""")!);
        var system = new ReachabilitySystem(_contexts);
        system.Activate();
        system.Initialize();
        _contexts.app.areAllServicesInitialized = true;
        system.Execute();
        Run(120);

        Assert.Equal(0, _handler.Requests);
        Assert.Equal(Reachability.None, _contexts.app.reachability.Value);
    }

    /// <summary>
    /// Uses a probe with its own client instead of the scripted one, because the refusal of the
    /// scheme is what is tested: the result must be null, as for a silent host, and not an
    /// exception that would escape into the loop.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("ftp://probe.example/")]
    [InlineData("javascript:alert(1)")]
    public async Task A_probe_of_an_address_the_client_cannot_send_to_is_no_answer_not_a_fault(string host) =>
        Assert.Null(await new ReachabilityProbe().Send(host, CancellationToken.None));

    /// <summary>
    /// The configured host is a valid http address, so zero requests also show that a refused host
    /// from the environment does not fall back to the configured one.
    /// </summary>
    [Fact]
    [ExpectsLoggedError("is not an http or https address; the network is not probed")]
    public void A_host_from_the_environment_that_is_no_http_address_is_refused_and_never_probed()
    {
        Environment.SetEnvironmentVariable(ReachabilityService.HostVariable, "file:///etc/hostname");
        try
        {
            Start();
            Run(120);

            Assert.Equal(0, _handler.Requests);
            Assert.Equal(Reachability.None, _contexts.app.reachability.Value);
        }
        finally
        {
            Environment.SetEnvironmentVariable(ReachabilityService.HostVariable, null);
        }
    }

    /// <summary>
    /// The loop is stopped before the real probe factory returns and before the engine that runs
    /// its routine is disposed.
    /// </summary>
    public void Dispose()
    {
        ReachabilityProbe.Timeout = TimeSpan.FromSeconds(10);
        ReachabilityService.Instance?.Stop();
        ReachabilityService.Instance = null;
        ReachabilityProbe.Create = () => new ReachabilityProbe();
        ReachabilityService.StartRoutine = routine => HeadlessEngine.Current?.Routines.Start(routine);
        _engine.Dispose();
    }

    /// <summary>
    /// The flag is raised after Activate and Initialize, and the Execute that follows lets the
    /// system act on it. The returned instance is the one the system has put in place.
    /// </summary>
    private ReachabilityService Start()
    {
        var system = new ReachabilitySystem(_contexts);
        system.Activate();
        system.Initialize();
        _contexts.app.areAllServicesInitialized = true;
        system.Execute();
        return ReachabilityService.Instance!;
    }

    /// <summary>
    /// Looks for the popup by its asset name on entities not yet destroyed, so it needs no view to
    /// have been built.
    /// </summary>
    private GameEntity[] Popups() =>
        [.. _contexts.game.GetGroup(GameMatcher.Asset).GetEntities().Where(e => e.asset.Value == ReachabilityService.PopupName && !e.isDestroyed)];

    /// <summary>Runs frames until <paramref name="requests"/> probes were sent and the last one's verdict is in.</summary>
    private void ProbeUntil(int requests)
    {
        // The count is the total since the handler was made. The bound allows 2,000 seconds on the
        // manual clock, and the half second afterwards lets the verdict arrive while staying under
        // the five-second interval, so no further probe slips in.
        for (int i = 0; i < 20_000 && _handler.Requests < requests; i++)
        {
            Run(1.0 / 10.0);
        }

        Assert.Equal(requests, _handler.Requests);
        Run(0.5);
    }

    private void Run(double seconds)
    {
        // Steps of 0.05 seconds do not add up exactly in binary; the small margin keeps a rounding
        // error from adding a frame, so one second is 20 frames.
        for (double t = 0; t < seconds - 1e-9; t += 1.0 / 20.0)
        {
            _clock.Advance(1.0 / 20.0);
            _engine.RunFrame();
            Thread.Yield();
            if (_contexts.app.hasReachability && _contexts.app.reachability.Value is var state and not Reachability.None && (_states.Count == 0 || _states[^1] != state))
            {
                _states.Add(state);
            }
        }
    }

    /// <summary>
    /// Waits on real time, up to ten seconds, because time limits and cancellations run on real
    /// timers and not on the manual clock. The condition is asked once more at the end, so one met
    /// in the last pass still counts.
    /// </summary>
    private bool SpinUntil(Func<bool> done)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            Run(0.05);
            Thread.Sleep(5);
        }

        return done();
    }

    private sealed class HangingHandler : HttpMessageHandler
    {
        private int _requests;
        private int _cancelled;

        public int Requests => _requests;

        public int Cancelled => _cancelled;

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Interlocked.Increment(ref _requests);
            try
            {
                // An infinite delay ends only by cancellation, which throws, so the finally block
                // counts it and the return below is not reached.
                await Task.Delay(Timeout.Infinite, cancellationToken).ConfigureAwait(false);
            }
            finally
            {
                Interlocked.Increment(ref _cancelled);
            }

            return new HttpResponseMessage();
        }
    }
}
