using Tovrick.Engine.Scene;

namespace Tovrick.Frame.Services.Ads.Mediation;

/// <summary>Every frame: gives the ad network the frame's real time, so its ads count down while the game's time stands still.</summary>
internal sealed class AdNetworkClock(AdNetwork network) : Behaviour
{
    protected override void Update() => network.Tick(Engine.Time.UnscaledDeltaTime);
}
