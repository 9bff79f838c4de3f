using System.Text.Json.Serialization;
using Tovrick.Frame.Foundation.AssetLoading;

namespace Tovrick.Frame.Services.Ads.Mediation;

/// <summary>
/// How the ad network behaves (asset "Ad Network Config"): how often a load fills and how long it takes, how long
/// an ad takes to open, its countdowns, the error codes it reports, and the faults it can be told to show. Tests
/// script the network with it; without a window it runs with <see cref="ForHeadless"/>.
/// </summary>
[ReadAtStart]
public sealed class AdNetworkSettings : SearchableDataAsset
{
    public const string AssetName = "Ad Network Config";

    /// <summary>The network's error code for a load that found no ad.</summary>
    public const int NoFillCode = 204;

    /// <summary>Share of loads that fill, from 0 (never) to 1 (always).</summary>
    [JsonPropertyName("fillRate")]
    public double FillRate { get; set; } = 1d;

    /// <summary>Seconds from a load request to its answer.</summary>
    [JsonPropertyName("loadLatencySeconds")]
    public float LoadLatencySeconds { get; set; } = 1.5f;

    /// <summary>Seconds from a show request until the ad is on screen.</summary>
    [JsonPropertyName("showLatencySeconds")]
    public float ShowLatencySeconds { get; set; } = 0.3f;

    /// <summary>Seconds an interstitial runs before its close button appears.</summary>
    [JsonPropertyName("interstitialSeconds")]
    public float InterstitialSeconds { get; set; } = 5f;

    /// <summary>Seconds a rewarded video runs before it grants its reward.</summary>
    [JsonPropertyName("rewardedSeconds")]
    public float RewardedSeconds { get; set; } = 15f;

    /// <summary>Error code of a load that does not fill.</summary>
    [JsonPropertyName("loadFailureCode")]
    public int LoadFailureCode { get; set; } = NoFillCode;

    /// <summary>Share of shows that fail to open, from 0 to 1.</summary>
    [JsonPropertyName("displayFailureRate")]
    public double DisplayFailureRate { get; set; }

    /// <summary>Error code of a show that fails (also a show of an ad that is not loaded, or while another shows).</summary>
    [JsonPropertyName("displayFailureCode")]
    public int DisplayFailureCode { get; set; } = -23;

    /// <summary>A closed ad leaves the screen but the network never reports it hidden: a fault to test the app against.</summary>
    [JsonPropertyName("neverHides")]
    public bool NeverHides { get; set; }

    /// <summary>An ad closes itself as soon as it may be closed (at its reward, for a rewarded video): nobody is there to press a button.</summary>
    [JsonPropertyName("autoClose")]
    public bool AutoClose { get; set; }

    /// <summary>Height of the banner strip in units of the network's canvas, which scales as the game's canvases do.</summary>
    [JsonPropertyName("bannerHeight")]
    public int BannerHeight { get; set; } = 75;

    /// <summary>A quarter of the reference screen's 1920 pixels of height.</summary>
    public const int MaxBannerHeight = 480;

    /// <summary>Seed of the draws that decide fills and display failures.</summary>
    [JsonPropertyName("seed")]
    public int Seed { get; set; } = 7;

    /// <summary>These settings without waits and with ads that close themselves, for a run without a window.</summary>
    public AdNetworkSettings ForHeadless()
    {
        var headless = (AdNetworkSettings)MemberwiseClone();
        headless.LoadLatencySeconds = 0f;
        headless.ShowLatencySeconds = 0f;
        headless.InterstitialSeconds = 0f;
        headless.RewardedSeconds = 0f;
        headless.AutoClose = true;
        return headless;
    }

    public override void Validate(Action<string, string> report)
    {
        FillRate = Share(FillRate, "FillRate", report);
        DisplayFailureRate = Share(DisplayFailureRate, "DisplayFailureRate", report);
        LoadLatencySeconds = Seconds(LoadLatencySeconds, "LoadLatencySeconds", report);
        ShowLatencySeconds = Seconds(ShowLatencySeconds, "ShowLatencySeconds", report);
        InterstitialSeconds = Seconds(InterstitialSeconds, "InterstitialSeconds", report);
        RewardedSeconds = Seconds(RewardedSeconds, "RewardedSeconds", report);
        // A banner taller than a quarter of the reference screen would cover the game it pays for.
        if (BannerHeight is < 0 or > MaxBannerHeight)
        {
            report("BannerHeight", $"is {BannerHeight}; it must be 0 to {MaxBannerHeight}, using 0");
            BannerHeight = 0;
        }
    }

    private static double Share(double value, string field, Action<string, string> report)
    {
        if (value is >= 0d and <= 1d)
        {
            return value;
        }

        double clamped = double.IsNaN(value) ? 1d : Math.Clamp(value, 0d, 1d);
        report(field, $"is {value}; a share lies from 0 to 1, using {clamped}");
        return clamped;
    }

    private static float Seconds(float value, string field, Action<string, string> report)
    {
        if (value >= 0f && float.IsFinite(value))
        {
            return value;
        }

        report(field, $"is {value}; using 0 seconds");
        return 0f;
    }
}
