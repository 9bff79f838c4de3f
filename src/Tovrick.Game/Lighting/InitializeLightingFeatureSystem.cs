/*
 * Loads the lighting config asset by name and stores it in the config context; LightingFeature
 * adds this system ahead of the frame's own lighting feature.
 */
using Tovrick.Config;
using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Model;

namespace Tovrick;

/// <summary>Initialise step: loads "Tovrick Lighting Config" into <c>LightingConfig</c>.</summary>
public sealed class InitializeLightingFeatureSystem(Contexts contexts) : IInitializeSystem
{
    public const string Asset = "Tovrick Lighting Config";

    public void Initialize() => contexts.config.ReplaceLightingConfig(ConfigAssetLoader.Load<MouldLightingConfig>(Asset, true));
}
