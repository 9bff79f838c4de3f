/*
 * Puts the level settings into the config context; LevelFeature adds this step ahead of the shared
 * level flow, so they are there first.
 */
using Tovrick.Config;
using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Model;

namespace Tovrick;

/// <summary>Initialise step: loads "Tovrick LevelConfig" into <c>LevelConfig</c>.</summary>
public sealed class InitializeLevelFeatureSystem(Contexts contexts) : IInitializeSystem
{
    public const string Asset = "Tovrick LevelConfig";

    public void Initialize() => contexts.config.ReplaceLevelConfig(ConfigAssetLoader.Load<MouldLevelConfig>(Asset, true));
}
