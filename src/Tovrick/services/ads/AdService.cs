using Tovrick.Ecs;

namespace Tovrick.Frame.Ads;

/// <summary>
/// Interstitials and rewarded videos by placement. Pending from its creation until the advertising identifier has
/// arrived (or is refused) and the provider, started once consent is settled, has initialised; a start that never
/// answers counts as failed after the time-out. Log lines show at most the last four characters of the identifier.
/// </summary>
public sealed class AdService : IAnyContinueWithGdprConsentListener
{
    private static readonly Logger Log = Logger.GetLogger(typeof(AdService));
    private readonly Contexts _contexts;
    private readonly IAdProvider _provider;
    private readonly PendingInitialization _pending;
    private bool _idSettled;
    private bool _providerReady;
    private bool _providerStarted;

    public AdService(Contexts contexts, IAdProvider provider)
    {
        _contexts = contexts;
        _provider = provider;
        _pending = new PendingInitialization(contexts, this, Log);
        AppEntity listener = contexts.app.CreateListenerEntity(this);
        listener.AddAnyContinueWithGdprConsentListener(this);
        provider.RequestAdvertisingId(id => OnMainThread(() => OnAdvertisingId(id)));
        if (contexts.app.isContinueWithGdprConsent)
        {
            StartProvider();
        }
    }

    public static AdService Instance { get; set; } = null!;

    /// <summary>The device's advertising identifier once it has arrived, else null.</summary>
    public string? AdvertisingId { get; private set; }

    public static string Masked(string? id) =>
        string.IsNullOrEmpty(id) ? "(none)" : new string('*', Math.Max(0, id.Length - 4)) + id[Math.Max(0, id.Length - 4)..];

    public void OnAnyContinueWithGdprConsent(AppEntity entity) => StartProvider();

    /// <summary>
    /// Shows an interstitial for the placement <paramref name="trigger"/> when ads are on and one is ready; this
    /// build's mediation never has one, so <paramref name="completion"/> runs at once.
    /// </summary>
    public void ShowInterstitial(string trigger, Action? completion)
    {
        Log.Debug("No interstitial ready for " + trigger + (_contexts.app.areAdsDisabled ? " (ads are off)" : string.Empty));
        completion?.Invoke();
    }

    /// <summary>
    /// Shows a rewarded video for <paramref name="trigger"/> and reports to <paramref name="result"/>; this build's
    /// mediation never has one ready, so <paramref name="failure"/> runs.
    /// </summary>
    public void ShowRewardedVideo(string trigger, Action<bool>? result, Action? failure)
    {
        _ = result;
        Log.Debug("No rewarded video ready for " + trigger);
        failure?.Invoke();
    }

    private void StartProvider()
    {
        if (_providerStarted)
        {
            return;
        }

        _providerStarted = true;

        // The wait for an answer starts with the start itself: until consent is settled the service waits for the user.
        _pending.StartTimeout(PendingInitialization.DefaultTimeout, "The ad service");
        bool consent = !_contexts.app.hasGdprAdvertising || _contexts.app.gdprAdvertising.Value != GdprStatus.OptOut;
        Log.Info("Ad provider starting with advertising consent " + (consent ? "given" : "refused"));
        _provider.Initialize(consent, () => OnMainThread(() =>
        {
            _providerReady = true;
            Log.Info("Ad provider initialised");
            FinishWhenReady();
        }));
    }

    private void OnAdvertisingId(string? id)
    {
        AdvertisingId = id;
        _idSettled = true;
        if (id is not null)
        {
            _contexts.app.ReplaceAdId(id);
        }

        Log.Debug("Advertising id " + Masked(id));
        FinishWhenReady();
    }

    private void FinishWhenReady()
    {
        if (_idSettled && _providerReady)
        {
            _pending.Finish();
        }
    }

    private void OnMainThread(Action action) => _contexts.app.mainThreadDispatcher.Value.Queue(action);
}
