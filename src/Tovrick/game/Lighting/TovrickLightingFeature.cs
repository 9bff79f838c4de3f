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

/// <summary>Applies the lighting configuration whenever it changes.</summary>
public sealed class LightingFeature : Feature
{
    public LightingFeature(Contexts contexts) => Add(new ApplyLightingConfigSystem(contexts));
}

/// <summary>Initialise step: loads "Tovrick Lighting Config" into <c>LightingConfig</c>.</summary>
public sealed class InitializeLightingFeatureSystem(Contexts contexts) : IInitializeSystem
{
    public const string Asset = "Tovrick Lighting Config";

    public void Initialize() => contexts.config.ReplaceLightingConfig(ModuleConfigLoader.Load<MouldLightingConfig>(Asset, true));
}
