namespace Tovrick.Frame.Services.Ads.Mediation;

/// <summary>Where the SDK places a banner.</summary>
public enum MaxBannerPosition
{
    TopCenter,
    BottomCenter,
}
