using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Logging;
using AppContext = Tovrick.Frame.Model.AppContext;

namespace Tovrick.Frame.Services.Ads;

/// <summary>
/// Interstitials at named placements: the pacing (the ad-free time, the requests skipped meanwhile, the blockers
/// holding them off), the forced form that skips it, and what a shown one counts. Each completion runs once in
/// every outcome. Kept apart so the pacing rules live with the one format they pace.
/// </summary>
internal sealed class InterstitialPacer
{
    private readonly Contexts _contexts;
    private readonly IAdProvider _adProvider;
    private readonly AdShowRunner _shows;
    private readonly Logger _logger;
    private readonly HashSet<object> _adBlockers = new(ReferenceEqualityComparer.Instance);

    public InterstitialPacer(Contexts contexts, IAdProvider adProvider, AdShowRunner shows, Logger logger)
    {
        _contexts = contexts;
        _adProvider = adProvider;
        _shows = shows;
        _logger = logger;
    }

    /// <summary>The pacing starts with the app: a first session begins with its longer ad-free time.</summary>
    public void StartPacing()
    {
        IAppConfig config = _contexts.config.app;
        DateTime now = TimeService.Instance.UtcNow;
        _contexts.app.ReplaceLastInterstitial(_contexts.app.isFirstSession
            ? now.AddSeconds(Math.Max(0, config.FirstAdFreeSeconds - config.AdFreeSeconds))
            : now);
        _contexts.app.ReplaceSkippedInterstitial(0);
    }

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

    /// <summary>Ads are on and the provider has an interstitial ready.</summary>
    public bool ShouldShowInterstitial() => !_contexts.app.areAdsDisabled && _adProvider.IsInterstitialReady();

    /// <summary>A paced interstitial for the placement <paramref name="trigger"/>; <paramref name="onComplete"/> runs once, shown or not.</summary>
    public void ShowInterstitial(string trigger, Action? onComplete)
    {
        AppContext app = _contexts.app;
        if (!app.isAppInitialized || !app.hasLastInterstitial || !app.hasSkippedInterstitial)
        {
            // The pacing starts with the app's initialisation; nothing is shown or counted before it.
            _logger.Debug("ShowInterstitial - not initialized yet");
            onComplete?.Invoke();
            return;
        }

        if (!_shows.CanStartShow("ShowInterstitial") || !ShouldShowInterstitial())
        {
            onComplete?.Invoke();
            return;
        }

        double elapsed = (TimeService.Instance.UtcNow - app.lastInterstitial.Value).TotalSeconds;
        int skipped = app.skippedInterstitial.Value;
        IAppConfig config = _contexts.config.app;
        if ((elapsed < config.AdFreeSeconds && skipped < config.AdFreeSkips) || app.areAdsBlocked)
        {
            _logger.Debug("ShowInterstitial - skip " + skipped);
            app.ReplaceSkippedInterstitial(skipped + 1);
            onComplete?.Invoke();
            return;
        }

        _logger.Debug("ShowInterstitial");
        _shows.StartShow(
            "Interstitial " + trigger,
            show => _adProvider.ShowInterstitial(trigger, show.Result),
            (show, success) => OnInterstitialShown(show, success, onComplete),
            CountPacedInterstitial);
    }

    /// <summary>An interstitial without the pacing; only <c>TotalInterstitials</c> counts it.</summary>
    public void ForceShowInterstitial(string trigger, Action? onComplete)
    {
        if (!_shows.CanStartShow("ForceShowInterstitial") || !ShouldShowInterstitial())
        {
            onComplete?.Invoke();
            return;
        }

        _logger.Debug("ForceShowInterstitial");
        _shows.StartShow(
            "Interstitial " + trigger,
            show => _adProvider.ShowInterstitial(trigger, show.Result),
            (show, success) => OnForcedInterstitialShown(show, success, onComplete),
            CountInterstitial);
    }

    private void OnInterstitialShown(AdShow show, bool success, Action? onComplete)
    {
        _logger.Debug("ShowInterstitial - onComplete");
        if (success)
        {
            CountPacedInterstitial();
        }

        show.LowerCurtain();
        onComplete?.Invoke();
    }

    private void OnForcedInterstitialShown(AdShow show, bool success, Action? onComplete)
    {
        _logger.Debug("Interstitial - onComplete");
        if (success)
        {
            CountInterstitial();
        }

        show.LowerCurtain();
        onComplete?.Invoke();
    }

    /// <summary>A watched paced interstitial starts the ad-free time again.</summary>
    private void CountPacedInterstitial()
    {
        _contexts.app.ReplaceLastInterstitial(TimeService.Instance.UtcNow);
        _contexts.app.ReplaceSkippedInterstitial(0);
        CountInterstitial();
    }

    private void CountInterstitial() =>
        _contexts.app.ReplaceTotalInterstitials((_contexts.app.hasTotalInterstitials ? _contexts.app.totalInterstitials.Value : 0) + 1);
}
