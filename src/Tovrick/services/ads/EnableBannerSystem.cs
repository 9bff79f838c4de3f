using Tovrick.Ecs;

namespace Tovrick.Frame.Ads;

/// <summary>Shows the banner while ads are on (this build's mediation has no banner to show).</summary>
public sealed class EnableBannerSystem : ISystem
{
    public EnableBannerSystem(Contexts contexts) => _ = contexts;
}
