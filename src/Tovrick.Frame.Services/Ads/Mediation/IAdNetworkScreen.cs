namespace Tovrick.Frame.Services.Ads.Mediation;

/// <summary>What the ad network draws: the full-screen ad and the banner strip.</summary>
public interface IAdNetworkScreen
{
    /// <summary>The ad now on screen, or null once it has gone; called every frame while one shows.</summary>
    void Refresh(ShownAd? ad);

    /// <summary>The banner as it is now (hidden when null or not visible), <paramref name="height"/> window pixels tall.</summary>
    void ShowBanner(AdNetworkBanner? banner, int height);
}
