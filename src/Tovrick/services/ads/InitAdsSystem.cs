using Tovrick.Ecs;

namespace Tovrick.Frame.Ads;

/// <summary>Initialise step: the ad service over this build's ad mediation.</summary>
public sealed class InitAdsSystem : IInitializeSystem
{
    private readonly Contexts _contexts;

    public InitAdsSystem(Contexts contexts) => _contexts = contexts;

    public void Initialize() => AdService.Instance = new AdService(_contexts, new DesktopAdProvider());
}
