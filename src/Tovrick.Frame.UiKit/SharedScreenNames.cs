
namespace Tovrick.Frame.UiKit;

/// <summary>The asset names of the app's own screens and popups that modules open too.</summary>
public static class SharedScreenNames
{
    public const string MainMenu = "MainMenu";
    public const string AppRatingPopup = "AppRatingPopup";
    public const string NoAdsPopup = "NoAdsPopup";
}
