using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Ads;

/// <summary>
/// Runs the app's full-screen ad shows one at a time: it holds the show in hand, answers a request made while one
/// runs at once, starts each show with the theme's fade-in and the watchdog's time-out, and hands the provider's
/// signs of life to the running show. Interstitials and rewarded videos share it so neither starts over the other.
/// </summary>
internal sealed class AdShowRunner
{
    private readonly Contexts _contexts;
    private readonly Logger _logger;
    private AdShow? _show;

    public AdShowRunner(Contexts contexts, Logger logger)
    {
        _contexts = contexts;
        _logger = logger;
    }

    /// <summary>Seconds a show may go without a result or a sign of life before the watchdog ends it.</summary>
    public float TimeoutSeconds { get; set; } = AdService.DefaultShowTimeoutSeconds;

    /// <summary>An ad is being prepared or shown.</summary>
    public bool IsShowing => _show is { HasEnded: false };

    /// <summary>The provider told of the ad on screen; on the main thread.</summary>
    public void SignOfLife(AdShowSign sign) => _show?.SignOfLife(sign);

    /// <summary>One show at a time: a request while another runs is answered at once, so both callers hear once.</summary>
    public bool CanStartShow(string operation)
    {
        if (!IsShowing)
        {
            return true;
        }

        _logger.Debug(operation + " - another ad is showing");
        return false;
    }

    /// <summary>Runs the show sequence; <paramref name="onResult"/> hears the provider's answer, the watchdog's give-up as false.</summary>
    public void StartShow(string name, Action<AdShow> ask, Action<AdShow, bool> onResult, Action onLateSuccess) =>
        StartShow(name, ask, onResult, show => onResult(show, false), onLateSuccess);

    public void StartShow(string name, Action<AdShow> ask, Action<AdShow, bool> onResult, Action<AdShow> onFailure, Action onLateSuccess)
    {
        var show = new AdShow(_contexts, _logger, name, ask, onResult, onFailure, onLateSuccess);
        _show = show;
        float fadeIn = _contexts.config.hasThemeConfig ? _contexts.config.theme.AsyncLoadingFadeInDuration : 0f;
        show.Start(fadeIn, TimeoutSeconds);
    }
}
