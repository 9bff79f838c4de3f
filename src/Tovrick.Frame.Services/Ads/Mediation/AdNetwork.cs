using Tovrick.Engine;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Ads.Mediation;

/// <summary>
/// The ad network this build mediates: it runs inside the game on the main thread. A load fills or fails after
/// its latency; a shown interstitial or rewarded video is a full-screen placeholder ad that counts down in real
/// time; the banner is a strip at its edge. Every event goes out on the main thread, from the engine's frame.
/// How it behaves is <see cref="Settings"/>; without a window nothing is drawn.
/// </summary>
public sealed class AdNetwork : IMaxSdk
{
    private const string RewardLabel = "reward";
    private static readonly Logger Log = Logger.GetLogger(typeof(AdNetwork));
    private readonly Engine.Engine _engine;
    private readonly HashSet<(ShownAdKind, string)> _loading = [];
    private readonly HashSet<(ShownAdKind, string)> _ready = [];
    private readonly IAdNetworkScreen? _screen;
    private Random _draws;
    private bool _opening;

    /// <param name="screen">Draws the ads and the banner and takes their taps; none without a window.</param>
    public AdNetwork(Engine.Engine engine, AdNetworkSettings settings, Func<AdNetwork, IAdNetworkScreen>? screen = null)
    {
        _engine = engine;
        Settings = settings;
        _draws = new Random(settings.Seed);
        var host = new SceneObject(engine, "Ad Network");
        host.KeepAcrossSceneLoads();
        host.AddBehaviour(new AdNetworkClock(this));
        _screen = screen?.Invoke(this);
    }

    public event Action? SdkInitialized;

    public event Action<string>? BannerClicked;

    public MaxAdEvents Interstitial { get; } = new();

    public MaxAdEvents Rewarded { get; } = new();

    public AdNetworkSettings Settings { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The consent flags as the app last set them; null before it set one.</summary>
    public bool? HasUserConsent { get; private set; }

    public bool? DoNotSell { get; private set; }

    public bool? IsAgeRestrictedUser { get; private set; }

    /// <summary>The user id the app last set; null before it set one.</summary>
    public string? UserId { get; private set; }

    /// <summary>The full-screen ad on screen, if any.</summary>
    public ShownAd? Showing { get; private set; }

    /// <summary>The banner once created, until destroyed.</summary>
    public AdNetworkBanner? Banner { get; private set; }

    /// <summary>Takes new settings; loads and shows from now on follow them.</summary>
    public void Apply(AdNetworkSettings settings)
    {
        Settings = settings;
        _draws = new Random(settings.Seed);
    }

    public void SetSdkKey(string sdkKey) => Log.Debug(string.IsNullOrEmpty(sdkKey) ? "No SDK key set" : "SDK key set");

    public void InitializeSdk() => Later(0f, () =>
    {
        IsInitialized = true;
        Log.Debug("Initialized");
        SdkInitialized?.Invoke();
    });

    public void SetIsAgeRestrictedUser(bool ageRestricted) => IsAgeRestrictedUser = ageRestricted;

    public void SetHasUserConsent(bool consent) => HasUserConsent = consent;

    public void SetUserId(string userId)
    {
        UserId = userId;
        Log.Debug("User id " + AdService.Masked(userId));
    }

    public void SetDoNotSell(bool doNotSell) => DoNotSell = doNotSell;

    public void LoadInterstitial(string adUnitId) => Load(ShownAdKind.Interstitial, adUnitId);

    public bool IsInterstitialReady(string adUnitId) => _ready.Contains((ShownAdKind.Interstitial, adUnitId));

    public void ShowInterstitial(string adUnitId, string placement) => Show(ShownAdKind.Interstitial, adUnitId, placement);

    public void LoadRewardedAd(string adUnitId) => Load(ShownAdKind.Rewarded, adUnitId);

    public bool IsRewardedAdReady(string adUnitId) => _ready.Contains((ShownAdKind.Rewarded, adUnitId));

    public void ShowRewardedAd(string adUnitId, string placement) => Show(ShownAdKind.Rewarded, adUnitId, placement);

    public void CreateBanner(string adUnitId, MaxBannerPosition position)
    {
        Banner = new AdNetworkBanner(adUnitId, position) { Color = Banner?.Color ?? AdNetworkBanner.DefaultColor };
        _screen?.ShowBanner(Banner, Settings.BannerHeight);
    }

    public void ShowBanner(string adUnitId) => SetBannerVisible(adUnitId, true);

    public void HideBanner(string adUnitId) => SetBannerVisible(adUnitId, false);

    public void DestroyBanner(string adUnitId)
    {
        if (Banner?.AdUnitId == adUnitId)
        {
            Banner = null;
            _screen?.ShowBanner(null, 0);
        }
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        if (Banner?.AdUnitId == adUnitId)
        {
            Banner.Color = color;
            _screen?.ShowBanner(Banner, Settings.BannerHeight);
        }
    }

    /// <summary>A tap on the banner.</summary>
    public void ClickBanner()
    {
        if (Banner is { IsVisible: true } banner)
        {
            BannerClicked?.Invoke(banner.AdUnitId);
        }
    }

    /// <summary>The frame's real time goes by: the ad on screen counts down, and without anyone to close it, closes when it has run.</summary>
    internal void Tick(float unscaledSeconds)
    {
        if (Showing is not { } ad)
        {
            return;
        }

        ad.Tick(unscaledSeconds);
        if (Settings.AutoClose && ad.HasRunToItsEnd)
        {
            ad.Close();
        }

        _screen?.Refresh(Showing);
    }

    private MaxAdEvents Events(ShownAdKind kind) => kind == ShownAdKind.Interstitial ? Interstitial : Rewarded;

    private void Load(ShownAdKind kind, string adUnitId)
    {
        var unit = (kind, adUnitId);
        if (_ready.Contains(unit) || !_loading.Add(unit))
        {
            return;
        }

        Later(Settings.LoadLatencySeconds, () =>
        {
            _loading.Remove(unit);
            if (Draw(Settings.FillRate))
            {
                _ready.Add(unit);
                Events(kind).RaiseLoaded(adUnitId);
            }
            else
            {
                Events(kind).RaiseLoadFailed(adUnitId, Settings.LoadFailureCode);
            }
        });
    }

    private void Show(ShownAdKind kind, string adUnitId, string placement)
    {
        MaxAdEvents events = Events(kind);
        if (Showing is not null || _opening || !_ready.Remove((kind, adUnitId)))
        {
            Log.Debug($"Cannot show {kind} of {adUnitId}: " + (Showing is not null || _opening ? "another ad is showing" : "none is loaded"));
            Later(0f, () => events.RaiseDisplayFailed(adUnitId, Settings.DisplayFailureCode));
            return;
        }

        _opening = true;
        Later(Settings.ShowLatencySeconds, () =>
        {
            _opening = false;
            if (Draw(Settings.DisplayFailureRate))
            {
                events.RaiseDisplayFailed(adUnitId, Settings.DisplayFailureCode);
                return;
            }

            float seconds = kind == ShownAdKind.Interstitial ? Settings.InterstitialSeconds : Settings.RewardedSeconds;
            Showing = new ShownAd(kind, adUnitId, placement, seconds, OnRewarded, ad => Events(ad.Kind).RaiseClicked(ad.AdUnitId), OnClosed);
            _screen?.Refresh(Showing);
            events.RaiseDisplayed(adUnitId);
        });
    }

    private void OnRewarded(ShownAd ad) => Rewarded.RaiseReceivedReward(ad.AdUnitId, new MaxReward(RewardLabel, 1));

    private void OnClosed(ShownAd ad)
    {
        Showing = null;
        _screen?.Refresh(null);
        if (Settings.NeverHides)
        {
            Log.Debug($"The {ad.Kind} of {ad.AdUnitId} closed and is never reported hidden");
            return;
        }

        Events(ad.Kind).RaiseHidden(ad.AdUnitId);
    }

    private void SetBannerVisible(string adUnitId, bool visible)
    {
        if (Banner?.AdUnitId == adUnitId)
        {
            Banner.IsVisible = visible;
            _screen?.ShowBanner(Banner, Settings.BannerHeight);
        }
    }

    private bool Draw(double chance) => chance >= 1d || (chance > 0d && _draws.NextDouble() < chance);

    private void Later(float seconds, Action action) => _engine.Tweens.DelayedCall(seconds, action, unscaledTime: true).SetTarget(this);
}
