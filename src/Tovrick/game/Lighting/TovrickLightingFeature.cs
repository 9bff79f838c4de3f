using Tovrick.Ecs;

namespace Tovrick;

/// <summary>The module's lighting: its configuration, then applying it.</summary>
public sealed class TovrickLightingFeature : Feature
{
    public TovrickLightingFeature(Contexts contexts)
    {
        Add(new InitializeLightingFeatureSystem(contexts));
        Add(new LightingFeature(contexts));
    }
}
