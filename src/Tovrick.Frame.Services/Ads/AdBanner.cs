using Tovrick.Engine;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Ads;

/// <summary>
/// The banner: shown only while ads are on and a game module is active, on the theme's backdrop colour, and taken
/// down on request. Kept apart from the full-screen shows, which it never waits for nor blocks.
/// </summary>
internal sealed class AdBanner
{
    private readonly Contexts _contexts;
    private readonly IAdProvider _adProvider;
    private readonly Logger _logger;

    public AdBanner(Contexts contexts, IAdProvider adProvider, Logger logger)
    {
        _contexts = contexts;
        _adProvider = adProvider;
        _logger = logger;
    }

    public void Show()
    {
        if (_contexts.app.areAdsDisabled || !_contexts.app.isActiveGame)
        {
            _logger.Debug("ShowBanner - Ignore because ads are disabled");
            return;
        }

        // A module built behind the splash is active before consent and the provider have settled: the banner waits.
        if (!_contexts.app.isAppInitialized)
        {
            _logger.Debug("ShowBanner - Ignore until the app has started");
            return;
        }

        _logger.Debug("ShowBanner");
        _adProvider.ShowBanner();
        _adProvider.SetBannerBackgroundColor(_contexts.config.theme.BannerBackgroundColor);
    }

    public void Destroy()
    {
        _logger.Debug("DestroyBanner");
        _adProvider.DestroyBanner();
    }

    public void SetBackgroundColor(Color color) => _adProvider.SetBannerBackgroundColor(color);
}
