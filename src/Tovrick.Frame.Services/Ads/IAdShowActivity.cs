namespace Tovrick.Frame.Services.Ads;

/// <summary>What a full-screen ad on screen tells of itself while its show runs.</summary>
public enum AdShowSign
{
    Shown,
    Reward,
    Click,
}

/// <summary>
/// A provider that tells of the running show's signs of life. The ad service gives up on a show only after it has
/// gone this long without one, and a reward told here is paid even when the provider never reports the ad closed.
/// A provider without it is timed from the show's start.
/// </summary>
public interface IAdShowActivity
{
    /// <summary>Raised on whichever thread the provider hears of it.</summary>
    event Action<AdShowSign>? ShowActivity;
}
