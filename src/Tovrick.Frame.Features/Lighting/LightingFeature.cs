using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Lighting;

/// <summary>Applies the lighting configuration whenever it changes.</summary>
public sealed class LightingFeature : Feature
{
    public LightingFeature(Contexts contexts) => Add(new ApplyLightingConfigSystem(contexts));
}
