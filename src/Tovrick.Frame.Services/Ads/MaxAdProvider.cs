using Tovrick.Engine;
using Tovrick.Engine.Tweening;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Services.Ads.Mediation;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.Frame.Services.Ads;

/// <summary>
/// The ad provider over the mediation SDK: starts it with the player's consent, keeps one interstitial and one
/// rewarded video loaded, shows the banner, reports every ad's life to analytics under the funnel id of its load,
/// and reloads after a failure with a growing wait. One result callback per show; a second completion reaches nobody.
/// The ad on screen being displayed, clicked or rewarded is told as the show's sign of life.
/// </summary>
public sealed class MaxAdProvider : IAdProvider, IAdShowActivity
{
    private readonly Logger _logger = Logger.GetLogger(typeof(MaxAdProvider));
    private readonly Contexts _contexts;
    private readonly IMaxSdk _sdk;
    private readonly string _bannerAdUnitId;
    private readonly InterstitialSlot _interstitial;
    private readonly RewardedVideoSlot _rewarded;
    private bool _bannerShown;
    private bool _consent;

    public MaxAdProvider(Contexts contexts, IMaxSdk sdk)
    {
        _contexts = contexts;
        _sdk = sdk;
        IServiceConfig config = contexts.config.service;
        _bannerAdUnitId = config.BannerAdUnitId();
        _interstitial = new InterstitialSlot(_logger, sdk, config.InterstitialAdUnitId(), Tell, ScheduleReload);
        _rewarded = new RewardedVideoSlot(_logger, sdk, config.RewardedAdUnitId(), Tell, ScheduleReload);
    }

    public event Action? OnInitialized;

    public event Action<AdShowSign>? ShowActivity;

    public void SetConsent(bool consent)
    {
        _logger.Info("MaxAdProvider has consent: " + consent);
        _consent = consent;
        _sdk.SdkInitialized += OnSdkInitialized;
        _sdk.SetSdkKey(_contexts.config.service.MaxSdkKey);
        _sdk.InitializeSdk();
    }

    public void PreloadAds()
    {
        if (!_contexts.app.areAdsDisabled)
        {
            _interstitial.Load();
        }

        _rewarded.Load();
    }

    public bool IsInterstitialReady() => _interstitial.IsReady();

    public void ShowInterstitial(string trigger, Action<bool> onComplete) => _interstitial.Show(trigger, onComplete);

    public bool IsRewardedVideoReady() => _rewarded.IsReady();

    public void ShowRewardedVideo(string trigger, Action<bool> onRewardedVideo, Action onRewardedVideoFailed) =>
        _rewarded.Show(trigger, onRewardedVideo, onRewardedVideoFailed);

    public void ShowBanner()
    {
        _bannerShown = true;
        MaxBannerPosition position = _contexts.config.service.BannerPosition == BannerPosition.Top ? MaxBannerPosition.TopCenter : MaxBannerPosition.BottomCenter;
        _logger.Debug("ShowBanner " + position);
        _sdk.CreateBanner(_bannerAdUnitId, position);
        _sdk.ShowBanner(_bannerAdUnitId);
    }

    public void DestroyBanner()
    {
        _logger.Debug("DestroyBanner");
        _bannerShown = false;
        _sdk.HideBanner(_bannerAdUnitId);
        _sdk.DestroyBanner(_bannerAdUnitId);
    }

    public void SetBannerBackgroundColor(Color color)
    {
        if (_bannerShown)
        {
            _sdk.SetBannerBackgroundColor(_bannerAdUnitId, color);
        }
    }

    public void OnApplicationPause(bool pauseStatus)
    {
    }

    private void OnSdkInitialized()
    {
        _sdk.SdkInitialized -= OnSdkInitialized;
        _logger.Debug("Initialize");
        _sdk.SetIsAgeRestrictedUser(false);
        _sdk.SetHasUserConsent(_consent);
        if (_contexts.app.isUserAffectedByCcpa)
        {
            _sdk.SetDoNotSell(!_consent);
        }

        if (_contexts.app.areAdsDisabled)
        {
            _logger.Debug("Initialize interstitials and banners - Ignore because ads are disabled");
        }
        else
        {
            _logger.Debug("Initialize interstitials");
            _interstitial.Initialize(_sdk.Interstitial);
            _logger.Debug("Initialize banners");
            _sdk.BannerClicked += OnBannerClicked;
        }

        _logger.Debug("Initialize rewarded video");
        _rewarded.Initialize(_sdk.Rewarded);
        OnInitialized?.Invoke();
    }

    /// <summary>The banner has no funnel of its own: it reports the placement of the last interstitial.</summary>
    private void OnBannerClicked(string adUnitId) => TrackingService.Instance.TrackBannerClick(_interstitial.Trigger, FunnelId.New());

    private void Tell(AdShowSign sign) => ShowActivity?.Invoke(sign);

    /// <summary>Reloads after the back-off wait for <paramref name="retries"/> failures so far, on real time.</summary>
    private void ScheduleReload(int retries, Action load)
    {
        int seconds = ReloadBackoff.Seconds(retries);
        if (Engine.Engine.Current is { } engine)
        {
            engine.Tweens.DelayedCall(seconds, load, unscaledTime: true).SetTarget(this);
        }
    }
}
