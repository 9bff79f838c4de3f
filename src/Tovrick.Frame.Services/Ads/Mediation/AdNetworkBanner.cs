using Tovrick.Engine;

namespace Tovrick.Frame.Services.Ads.Mediation;

/// <summary>The network's banner of one unit: where it sits, whether it is shown and its background colour.</summary>
public sealed class AdNetworkBanner(string adUnitId, MaxBannerPosition position)
{
    public static readonly Color DefaultColor = new(0.2f, 0.2f, 0.2f);

    public string AdUnitId { get; } = adUnitId;

    public MaxBannerPosition Position { get; } = position;

    public bool IsVisible { get; set; }

    public Color Color { get; set; } = DefaultColor;
}
