using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick;

/// <summary>The module's lighting: its configuration, then applying it.</summary>
public sealed class LightingFeature : Feature
{
    public LightingFeature(Contexts contexts)
    {
        Add(new InitializeLightingFeatureSystem(contexts));
        Add(new Frame.Features.Lighting.LightingFeature(contexts));
    }
}
