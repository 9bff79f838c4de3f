namespace Tovrick.Frame.Services.Ads;

/// <summary>The wait before reloading an ad kind after consecutive failures: 4, 8, 16, then 30 seconds.</summary>
public static class ReloadBackoff
{
    public const int MaxSeconds = 30;

    /// <summary>Whole seconds to wait after a failure that followed <paramref name="retries"/> earlier consecutive ones.</summary>
    public static int Seconds(int retries) => retries >= 3 ? MaxSeconds : Math.Min(MaxSeconds, 1 << (Math.Max(0, retries) + 2));
}
