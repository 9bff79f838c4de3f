using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Model.Threading;

namespace Tovrick.Frame.Foundation.Handshake;

/// <summary>
/// The pending-initialisation entity of one asynchronously starting service, keyed by the service itself.
/// <see cref="Finish"/> destroys it once; so does the time-out, which reports the start as failed, so that a start
/// that never answers does not hold the app back for ever.
/// </summary>
public sealed class PendingInitialization
{
    private readonly Contexts _contexts;
    private readonly object _owner;
    private readonly Logger _log;
    private CancellationTokenSource? _timeout;

    public PendingInitialization(Contexts contexts, object owner, Logger log)
    {
        _contexts = contexts;
        _owner = owner;
        _log = log;
        contexts.app.CreateEntity().AddPendingInitialization(owner);
    }

    public bool IsPending => _contexts.app.GetEntityWithPendingInitialization(_owner) is not null;

    /// <summary>Fails the start after <paramref name="timeout"/> unless it finished; the failure runs on the main thread.</summary>
    public void StartTimeout(TimeSpan timeout, string what)
    {
        MainThreadDispatcher? dispatcher = _contexts.app.hasMainThreadDispatcher ? _contexts.app.mainThreadDispatcher.Value : null;
        if (dispatcher is null)
        {
            return;
        }

        _timeout = new CancellationTokenSource();
        CancellationToken token = _timeout.Token;
        _ = Task.Delay(timeout, token).ContinueWith(
            _ => dispatcher.Queue(() =>
            {
                if (!token.IsCancellationRequested && IsPending)
                {
                    _log.Warn($"{what} did not answer within {timeout.TotalSeconds:0.#} s and counts as failed");
                    Finish();
                }
            }),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion,
            TaskScheduler.Default);
    }

    /// <summary>The service has started or failed: its pending entity goes (nothing happens a second time).</summary>
    public void Finish()
    {
        _timeout?.Cancel();
        _contexts.app.GetEntityWithPendingInitialization(_owner)?.Destroy();
    }
}
