/*
 * Fills the config context's level configuration at initialise, through a loader that returns a
 * validated default object when the asset cannot be loaded.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick;

/// <summary>Initialise step: loads "Tovrick LevelConfig" into <c>LevelConfig</c>.</summary>
public sealed class InitializeLevelFeatureSystem(Contexts contexts) : IInitializeSystem
{
    public const string Asset = "Tovrick LevelConfig";

    public void Initialize() => contexts.config.ReplaceLevelConfig(ModuleConfigLoader.Load<MouldLevelConfig>(Asset, true));
}
