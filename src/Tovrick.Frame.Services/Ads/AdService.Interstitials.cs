using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Model.Config;
using AppContext = Tovrick.Frame.Model.AppContext;

namespace Tovrick.Frame.Services.Ads;

/// <summary>Interstitials: the pacing test, the forced form and their results. Each completion runs once in every outcome.</summary>
public sealed partial class AdService
{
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

        if (!CanStartShow("ShowInterstitial") || !ShouldShowInterstitial())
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
        StartShow(
            "Interstitial " + trigger,
            show => _adProvider.ShowInterstitial(trigger, show.Result),
            (show, success) => OnInterstitialShown(show, success, onComplete),
            CountPacedInterstitial);
    }

    /// <summary>An interstitial without the pacing; only <c>TotalInterstitials</c> counts it.</summary>
    public void ForceShowInterstitial(string trigger, Action? onComplete)
    {
        if (!CanStartShow("ForceShowInterstitial") || !ShouldShowInterstitial())
        {
            onComplete?.Invoke();
            return;
        }

        _logger.Debug("ForceShowInterstitial");
        StartShow(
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

    /// <summary>One show at a time: a request while another runs is answered at once, so both callers hear once.</summary>
    private bool CanStartShow(string operation)
    {
        if (!IsShowing)
        {
            return true;
        }

        _logger.Debug(operation + " - another ad is showing");
        return false;
    }

    /// <summary>Runs the show sequence; <paramref name="onResult"/> hears the provider's answer, the watchdog's give-up as false.</summary>
    private void StartShow(string name, Action<AdShow> ask, Action<AdShow, bool> onResult, Action onLateSuccess) =>
        StartShow(name, ask, onResult, show => onResult(show, false), onLateSuccess);

    private void StartShow(string name, Action<AdShow> ask, Action<AdShow, bool> onResult, Action<AdShow> onFailure, Action onLateSuccess)
    {
        var show = new AdShow(_contexts, _logger, name, ask, onResult, onFailure, onLateSuccess);
        _show = show;
        float fadeIn = _contexts.config.hasThemeConfig ? _contexts.config.theme.AsyncLoadingFadeInDuration : 0f;
        show.Start(fadeIn, ShowTimeoutSeconds);
    }
}
