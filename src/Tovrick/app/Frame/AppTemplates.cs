using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Frame.App;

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
