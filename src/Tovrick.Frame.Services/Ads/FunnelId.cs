using Tovrick.Frame.Foundation.Randomness;

namespace Tovrick.Frame.Services.Ads;

/// <summary>The id that ties together the analytics reports of one loaded ad.</summary>
public static class FunnelId
{
    public const int Length = 16;

    /// <summary>16 letters and digits from the app's random source.</summary>
    public static string New() =>
        (RandomService.App ?? throw new InvalidOperationException("The app's random source is not created yet")).String(Length);
}
