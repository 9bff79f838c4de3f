using Tovrick.Ecs;

namespace Tovrick.Frame.Gameplay;

/// <summary>Applies the lighting configuration whenever it changes.</summary>
public sealed class LightingFeature : Feature
{
    public LightingFeature(Contexts contexts) => Add(new ApplyLightingConfigSystem(contexts));
}
