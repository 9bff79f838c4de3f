using Tovrick.Frame.Screens.MainMenu;
using Tovrick.Frame.Screens.Settings;
using Tovrick.Frame.Services.Gdpr;
using Tovrick.Frame.Services.Network;
using Tovrick.Frame.Services.Rating;
using Tovrick.Frame.UiKit.Loading;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Frame.Composition;

/// <summary>The app's own screens and popups: main menu, settings, loading overlay, rating, every consent template and the offline popups.</summary>
public static class AppTemplates
{
    public static void Register(EngineCore engine)
    {
        MainMenuTemplate.Register(engine);
        SettingsScreenTemplate.Register(engine);
        AsyncLoadingTemplate.Register(engine);
        AppRatingPopupTemplate.Register(engine);
        GdprTemplates.Register(engine);
        ReachabilityTemplates.Register(engine);
    }
}
