using Tovrick.Engine.Tweening;
using Tovrick.Frame.Foundation.Handshake;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Ads;

/// <summary>
/// The ad service's start: it stays a pending start-up service until the advertising identifier has answered (or
/// was refused, or timed out) and the provider has initialised. An identifier answering after its time-out is still
/// kept. Kept apart so the start's waiting and its flags stay out of the shows.
/// </summary>
internal sealed class AdStartHandshake
{
    private readonly Logger _logger;
    private readonly Action<Action> _onMainThread;
    private readonly PendingInitialization _pending;
    private string _advertisingId = string.Empty;
    private bool _didSetAdvertisingId;
    private bool _didInitializeAdProvider;

    /// <param name="owner">The service the pending start-up entity is keyed by.</param>
    /// <param name="onMainThread">Runs an answer from another thread on the main thread.</param>
    public AdStartHandshake(Contexts contexts, object owner, IAdProvider adProvider, Logger logger, Action<Action> onMainThread)
    {
        _logger = logger;
        _onMainThread = onMainThread;
        _pending = new PendingInitialization(contexts, owner, logger);
        adProvider.OnInitialized += OnAdProviderInitialized;
    }

    /// <summary>The device's advertising identifier once it has answered; empty before and when it was refused.</summary>
    public string AdvertisingId => _advertisingId;

    public void RequestAdvertisingId(float timeoutSeconds)
    {
        Engine.Engine? engine = Engine.Engine.Current;
        bool asked = engine is not null && engine.RequestAdvertisingIdentifierAsync((id, _, _) => _onMainThread(() => OnAdvertisingId(id ?? string.Empty)));
        if (!asked)
        {
            _logger.Debug("No advertising id on this device");
            OnAdvertisingId(string.Empty);
            return;
        }

        engine!.Tweens.DelayedCall(timeoutSeconds, () =>
        {
            if (!_didSetAdvertisingId)
            {
                _logger.Warn($"The advertising id did not answer within {timeoutSeconds:0.#} s; going on without it");
                OnAdvertisingId(string.Empty);
            }
        }, unscaledTime: true).SetTarget(this);
    }

    private void OnAdvertisingId(string id)
    {
        if (_didSetAdvertisingId)
        {
            // An answer after the time-out still tells the identifier; the start-up went on without it.
            if (id.Length > 0 && _advertisingId.Length == 0)
            {
                _advertisingId = id;
            }

            return;
        }

        _advertisingId = id;
        _didSetAdvertisingId = true;
        _logger.Debug("Advertising id " + AdService.Masked(id));
        CheckReady();
    }

    private void OnAdProviderInitialized()
    {
        _didInitializeAdProvider = true;
        CheckReady();
    }

    private void CheckReady()
    {
        if (_didSetAdvertisingId && _didInitializeAdProvider)
        {
            _pending.Finish();
        }
    }
}
