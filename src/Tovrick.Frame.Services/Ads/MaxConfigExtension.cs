using Tovrick.Frame.Model.Config;

namespace Tovrick.Frame.Services.Ads;

/// <summary>The ad unit ids of this platform; the desktop build uses the units of the Android build.</summary>
public static class MaxConfigExtension
{
    public static string BannerAdUnitId(this IServiceConfig config) => config.AndroidBannerAdUnitId;

    public static string InterstitialAdUnitId(this IServiceConfig config) => config.AndroidInterstitialAdUnitId;

    public static string RewardedAdUnitId(this IServiceConfig config) => config.AndroidRewardedAdUnitId;
}
