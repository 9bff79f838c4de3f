using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;

namespace Tovrick.Frame.Services.Ads.Mediation;

/// <summary>A tap target of the ad network's own drawing (the ad's body, its close button, the banner).</summary>
internal sealed class AdNetworkTap(Action tapped) : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => tapped();
}
