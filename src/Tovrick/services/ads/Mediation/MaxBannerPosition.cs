namespace Tovrick.Frame.Ads;

/// <summary>Where the SDK places a banner.</summary>
public enum MaxBannerPosition
{
    TopCenter,
    BottomCenter,
}
