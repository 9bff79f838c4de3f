using Tovrick.Engine;
using Tovrick.Engine.Ambience;
using Tovrick.Frame.Foundation.Extensions;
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
/// the last four characters of the identifier. It listens to the app and hands each job to its collaborator (the
/// start's handshake, the show runner, the interstitials' pacer, the rewarded-video flow, the banner), which log
/// under the service's name.
/// </summary>
public sealed class AdService : IAnyContinueWithGdprConsentListener, IAnyAppInitializedListener, IAnyAppPausedListener,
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
    private readonly AdShowRunner _shows;
    private readonly InterstitialPacer _interstitials;
    private readonly RewardedVideoFlow _rewardedVideos;
    private readonly AdBanner _banner;
    private readonly AdStartHandshake _handshake;
    private bool _didSetConsent;

    public AdService(Contexts contexts, IAdProvider adProvider, float advertisingIdTimeoutSeconds = DefaultAdvertisingIdTimeoutSeconds)
    {
        _contexts = contexts;
        _adProvider = adProvider;
        _shows = new AdShowRunner(contexts, _logger);
        _interstitials = new InterstitialPacer(contexts, adProvider, _shows, _logger);
        _rewardedVideos = new RewardedVideoFlow(contexts, adProvider, _shows, _logger);
        _banner = new AdBanner(contexts, adProvider, _logger);
        _handshake = new AdStartHandshake(contexts, this, adProvider, _logger, OnMainThread);
        if (adProvider is IAdShowActivity activity)
        {
            activity.ShowActivity += sign => OnMainThread(() => _shows.SignOfLife(sign));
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

        _handshake.RequestAdvertisingId(advertisingIdTimeoutSeconds);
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
    public string AdvertisingId => _handshake.AdvertisingId;

    /// <summary>Seconds a show may go without a result or a sign of life before the watchdog ends it.</summary>
    public float ShowTimeoutSeconds
    {
        get => _shows.TimeoutSeconds;
        set => _shows.TimeoutSeconds = value;
    }

    /// <summary>An ad is being prepared or shown.</summary>
    public bool IsShowing => _shows.IsShowing;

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
        _interstitials.StartPacing();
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

    public void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value) => _banner.SetBackgroundColor(value.BannerBackgroundColor);

    /// <summary>Holds the paced interstitials off until every blocker has let go.</summary>
    public void Block(object blocker) => _interstitials.Block(blocker);

    public void Unblock(object blocker) => _interstitials.Unblock(blocker);

    /// <summary>Ads are on and the provider has an interstitial ready.</summary>
    public bool ShouldShowInterstitial() => _interstitials.ShouldShowInterstitial();

    /// <summary>A paced interstitial for the placement <paramref name="trigger"/>; <paramref name="onComplete"/> runs once, shown or not.</summary>
    public void ShowInterstitial(string trigger, Action? onComplete) => _interstitials.ShowInterstitial(trigger, onComplete);

    /// <summary>An interstitial without the pacing; only <c>TotalInterstitials</c> counts it.</summary>
    public void ForceShowInterstitial(string trigger, Action? onComplete) => _interstitials.ForceShowInterstitial(trigger, onComplete);

    /// <summary>
    /// A rewarded video for <paramref name="trigger"/>: <paramref name="onRewardedVideo"/> hears whether it was watched to
    /// the reward; <paramref name="onRewardedVideoFailed"/> runs when none could be shown. Ads being off does not matter.
    /// </summary>
    public void ShowRewardedVideo(string trigger, Action<bool>? onRewardedVideo, Action? onRewardedVideoFailed) =>
        _rewardedVideos.ShowRewardedVideo(trigger, onRewardedVideo, onRewardedVideoFailed);

    public void ShowBanner() => _banner.Show();

    public void DestroyBanner() => _banner.Destroy();

    public void SetBannerBackgroundColor(Color color) => _banner.SetBackgroundColor(color);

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
