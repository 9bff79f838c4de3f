using System.Collections;
using Tovrick.Engine.Ambience;
using Tovrick.Engine.Routines;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Frame.Services.Network;

/// <summary>
/// Probes the configured host in a loop once started: three failed probes in a row make the app offline, pause the
/// game and open "ReachabilityPopup"; the next success makes it online and closes the popup (the game stays paused
/// until the player resumes it). The loop runs as a routine on the main thread and ends at <see cref="Stop"/>, which
/// also cancels a probe under way.
/// </summary>
public sealed class ReachabilityService
{
    public const string PopupName = "ReachabilityPopup";

    /// <summary>Set to an address, this is probed instead of the configured host (a local listener, say).</summary>
    public const string HostVariable = "TOVRICK_REACHABILITY_HOST";

    private const int FailuresBeforeOffline = 3;

    private readonly Logger _log = Logger.GetLogger(typeof(ReachabilityService));
    private readonly Contexts _contexts;
    private readonly HashSet<long> _ignoreErrorCodes = [429];
    private readonly ReachabilityProbe _probe = ReachabilityProbe.Create();
    private readonly CancellationTokenSource _stop = new();
    private int _consecutiveOffline;
    private GameEntity? _popup;
    private Routine? _loop;

    public ReachabilityService(Contexts contexts)
    {
        _contexts = contexts;
        contexts.app.SetReachability(Reachability.None);
    }

    private static readonly Ambient<ReachabilityService?> AmbientInstance = new();

    public static ReachabilityService? Instance { get => AmbientInstance.Value; set => AmbientInstance.Value = value; }

    private static readonly Ambient<Func<IEnumerator, Routine?>> AmbientStartRoutine = new(routine => Engine.Engine.Current?.Routines.Start(routine));

    /// <summary>Runs the probe loop; the engine's routine runner unless a test gives its own.</summary>
    public static Func<IEnumerator, Routine?> StartRoutine { get => AmbientStartRoutine.Value; set => AmbientStartRoutine.Value = value; }

    /// <summary>The address probed: <see cref="HostVariable"/> when set, else the app configuration's host.</summary>
    public string Host =>
        Environment.GetEnvironmentVariable(HostVariable) is { Length: > 0 } host ? host : _contexts.config.app.ReachabilityHost;

    public void StartCheckingReachability()
    {
        _consecutiveOffline = 0;
        if (_stop.IsCancellationRequested || _loop is { IsRunning: true })
        {
            return;
        }

        // Checked here too, since the environment's address passes no asset's check.
        if (!RemoteAppConfig.IsHttpUrl(Host))
        {
            _log.Error($"The reachability host \"{LogText.Escape(Host)}\" is not an http or https address; the network is not probed");
            return;
        }

        _loop = StartRoutine(Loop());
        if (_loop is null)
        {
            _log.Warn("No routine runner to probe the network; reachability is not checked");
        }
    }

    /// <summary>One probe as in the loop; calls <paramref name="completion"/> with its verdict and changes nothing.</summary>
    public void IsOnline(Action<bool> completion)
    {
        if (StartRoutine(Once(completion)) is null)
        {
            completion(false);
        }
    }

    /// <summary>Ends the loop and any probe under way; nothing probes afterwards.</summary>
    public void Stop()
    {
        _stop.Cancel();
        _loop?.Stop();
    }

    public float TestedOffline()
    {
        _consecutiveOffline++;
        if (_consecutiveOffline >= FailuresBeforeOffline && _contexts.app.reachability.Value != Reachability.Offline)
        {
            _log.Info("Offline");
            _contexts.app.ReplaceReachability(Reachability.Offline);
            _contexts.gameState.isPause = true;
            _popup = _contexts.game.CreateModalPopup(PopupName, false);
        }

        return _contexts.config.app.ReachabilityOfflineInterval;
    }

    public float TestedOnline()
    {
        _consecutiveOffline = 0;
        if (_contexts.app.reachability.Value != Reachability.Online)
        {
            _log.Info("Online");
            _contexts.app.ReplaceReachability(Reachability.Online);
            if (_popup is not null)
            {
                if (_popup.IsEnabled)
                {
                    _popup.isDestroyed = true;
                }

                _popup = null;
            }
        }

        return _contexts.config.app.ReachabilityOnlineInterval;
    }

    private IEnumerator Loop()
    {
        while (!_stop.IsCancellationRequested)
        {
            Task<bool> probe = Probe();
            yield return probe;
            if (_stop.IsCancellationRequested)
            {
                yield break;
            }

            yield return new WaitForRealSeconds(probe.Result ? TestedOnline() : TestedOffline());
        }
    }

    private IEnumerator Once(Action<bool> completion)
    {
        Task<bool> probe = Probe();
        yield return probe;
        completion(probe.Result);
    }

    private async Task<bool> Probe() => Counts(await _probe.Send(Host, _stop.Token).ConfigureAwait(false));

    /// <summary>No answer and error statuses fail, unless the status is one that only says "ask less often".</summary>
    private bool Counts(int? status) => status is { } code && (code < 400 || _ignoreErrorCodes.Contains(code));
}
