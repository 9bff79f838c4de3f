using Tovrick.Engine;
using Tovrick.Engine.Ambience;
using Tovrick.Engine.Tweening;
using Tovrick.Frame.Foundation.Extensions;
using Tovrick.Frame.Foundation.Handshake;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Foundation.Utilities.Text;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.Frame.Services.Ads;

/// <summary>
/// The one way the app shows ads: interstitials at named placements, paced by time, by skipped requests and by
/// blockers; rewarded videos whose result decides a reward; and the banner while a game module is active. It hands
/// the player's advertising consent to the provider and is a pending start-up service until the advertising
/// identifier has answered (or was refused, or timed out) and the provider has initialised. Log lines show at most
/// the last four characters of the identifier.
/// </summary>
public sealed partial class AdService : IAnyContinueWithGdprConsentListener, IAnyAppInitializedListener, IAnyAppPausedListener,
    IAnyAppPausedRemovedListener, IAnyAdsDisabledListener, IAnyAdsDisabledRemovedListener, IAnyGameReadyListener,
    IAnyThemeConfigListener
{
    /// <summary>Seconds an advertising-identifier request may stay unanswered before it counts as refused.</summary>
    public const float DefaultAdvertisingIdTimeoutSeconds = 5f;

    /// <summary>Seconds a show may go without a result or a sign of life before the watchdog ends it.</summary>
    public const float DefaultShowTimeoutSeconds = 120f;

    private readonly Logger _logger = Logger.GetLogger(typeof(AdService));
    private readonly Contexts _contexts;
    private readonly IAdProvider _adProvider;
    private readonly HashSet<object> _adBlockers = new(ReferenceEqualityComparer.Instance);
    private readonly PendingInitialization _pending;
    private string _advertisingId = string.Empty;
    private bool _didSetAdvertisingId;
    private bool _didInitializeAdProvider;
    private bool _didSetConsent;
    private AdShow? _show;

    public AdService(Contexts contexts, IAdProvider adProvider, float advertisingIdTimeoutSeconds = DefaultAdvertisingIdTimeoutSeconds)
    {
        _contexts = contexts;
        _adProvider = adProvider;
        _pending = new PendingInitialization(contexts, this, _logger);
        adProvider.OnInitialized += OnAdProviderInitialized;
        if (adProvider is IAdShowActivity activity)
        {
            activity.ShowActivity += sign => OnMainThread(() => _show?.SignOfLife(sign));
        }

        AppEntity appListener = contexts.app.CreateListenerEntity(this);
        appListener.AddAnyContinueWithGdprConsentListener(this);
        appListener.AddAnyAppInitializedListener(this);
        appListener.AddAnyAppPausedListener(this);
        appListener.AddAnyAppPausedRemovedListener(this);
        appListener.AddAnyAdsDisabledListener(this);
        appListener.AddAnyAdsDisabledRemovedListener(this);
        appListener.AddAnyGameReadyListener(this);
        contexts.config.CreateListenerEntity(this).AddAnyThemeConfigListener(this);

        RequestAdvertisingId(advertisingIdTimeoutSeconds);
    }

    private static readonly Ambient<AdService> AmbientInstance = new(null!);

    public static AdService Instance
    {
        get => AmbientInstance.Value;
        set
        {
            AmbientInstance.Value = value;
            // Analytics lies below the ads; its attribution links read the identifier through this hook.
            TrackingService.AdvertisingIdSource = value is null ? null : () => value.AdvertisingId;
        }
    }

    /// <summary>The device's advertising identifier once it has answered; empty before and when it was refused.</summary>
    public string AdvertisingId => _advertisingId;

    /// <summary>Seconds a show may go without a result or a sign of life before the watchdog ends it.</summary>
    public float ShowTimeoutSeconds { get; set; } = DefaultShowTimeoutSeconds;

    /// <summary>An ad is being prepared or shown.</summary>
    public bool IsShowing => _show is { HasEnded: false };

    public static string Masked(string? id) => IdentifierMask.Masked(id);

    public void OnAnyContinueWithGdprConsent(AppEntity entity)
    {
        if (_didSetConsent)
        {
            return;
        }

        _didSetConsent = true;
        _adProvider.SetConsent(!_contexts.app.hasGdprAdvertising || _contexts.app.gdprAdvertising.Value != GdprStatus.OptOut);
    }

    public void OnAnyAppInitialized(AppEntity entity)
    {
        _logger.Debug("OnAnyAppInitialized");
        IAppConfig config = _contexts.config.app;
        DateTime now = TimeService.Instance.UtcNow;
        _contexts.app.ReplaceLastInterstitial(_contexts.app.isFirstSession
            ? now.AddSeconds(Math.Max(0, config.FirstAdFreeSeconds - config.AdFreeSeconds))
            : now);
        _contexts.app.ReplaceSkippedInterstitial(0);
        _adProvider.PreloadAds();
    }

    public void OnAnyAppPaused(AppEntity entity)
    {
        _logger.Debug("OnAnyAppPaused");
        _adProvider.OnApplicationPause(true);
    }

    public void OnAnyAppPausedRemoved(AppEntity entity)
    {
        _logger.Debug("OnAnyAppPausedRemoved");
        _adProvider.OnApplicationPause(false);
    }

    public void OnAnyAdsDisabled(AppEntity entity)
    {
        _logger.Debug("OnAnyAdsDisabled");
        DestroyBanner();
    }

    public void OnAnyAdsDisabledRemoved(AppEntity entity)
    {
        _logger.Debug("OnAnyAdsDisabledRemoved");
        ShowBanner();
    }

    public void OnAnyGameReady(AppEntity entity) => ShowBanner();

    public void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value) => _adProvider.SetBannerBackgroundColor(value.BannerBackgroundColor);

    public void Block(object blocker)
    {
        _adBlockers.Add(blocker);
        _contexts.app.areAdsBlocked = true;
    }

    public void Unblock(object blocker)
    {
        _adBlockers.Remove(blocker);
        if (_adBlockers.Count == 0)
        {
            _contexts.app.areAdsBlocked = false;
        }
    }

    public void ShowBanner()
    {
        if (_contexts.app.areAdsDisabled || !_contexts.app.isActiveGame)
        {
            _logger.Debug("ShowBanner - Ignore because ads are disabled");
            return;
        }

        _logger.Debug("ShowBanner");
        _adProvider.ShowBanner();
        _adProvider.SetBannerBackgroundColor(_contexts.config.theme.BannerBackgroundColor);
    }

    public void DestroyBanner()
    {
        _logger.Debug("DestroyBanner");
        _adProvider.DestroyBanner();
    }

    public void SetBannerBackgroundColor(Color color) => _adProvider.SetBannerBackgroundColor(color);

    private void RequestAdvertisingId(float timeoutSeconds)
    {
        Engine.Engine? engine = Engine.Engine.Current;
        bool asked = engine is not null && engine.RequestAdvertisingIdentifierAsync((id, _, _) => OnMainThread(() => OnAdvertisingId(id ?? string.Empty)));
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
        _logger.Debug("Advertising id " + Masked(id));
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

    private void OnMainThread(Action action)
    {
        if (_contexts.app.hasMainThreadDispatcher)
        {
            _contexts.app.mainThreadDispatcher.Value.Queue(action);
        }
        else
        {
            action();
        }
    }
}
